using Engine.Core;
using TornPages.Events;

namespace TornPages.Intruder;

/// <summary>The Man's director and the room areas.</summary>
public sealed class EnemyControl : Component
{
    public List<TriggerAreaScriptII> AllTAS = new();
    public TriggerAreaScriptII? HallClosetEXTRA;
    public TriggerAreaScriptII? KitchenClosetEXTRA;

    public void TASReset() { }
}
