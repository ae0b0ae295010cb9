using Engine.Core;
using Engine.Physics;
using TornPages.Core;
using TornPages.Player;

namespace TornPages.Events;

/// <summary>A room's trigger volume and the characters standing in it (the grandmother, Derodi, The Man).</summary>
public sealed class TriggerAreaScriptII : Component
{
    public List<SceneObject> InArea = new();
    public bool EnterTrigger;
    public int EventID = -1;
    public bool Activated;

    // Areas sit on a layer the player's use ray skips.
    protected override void Awake() => Object.Layer = Layers.Spent;

    /// <summary>Forgets everyone, before a search.</summary>
    public void AreaReset() => InArea = new List<SceneObject>();

    protected override void OnTriggerStay(Collider other)
    {
        if (!EnterTrigger || !IsCharacter(other.Object)) return;
        if (!InArea.Contains(other.Object)) InArea.Add(other.Object);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!EnterTrigger || !IsCharacter(other.Object) || InArea.Count == 0) return;
        InArea.Remove(other.Object);
    }

    private bool IsCharacter(SceneObject body)
    {
        if (World.MCtrl is not { } hub) return false;
        return body == hub.ActiveController?.Object
               || body == hub.Derodi?.Object
               || body == hub.EC?.TheManCC?.Object;
    }
}
