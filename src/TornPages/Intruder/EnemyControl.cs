using System.Collections;
using Engine.Core;
using Engine.Sequences;
using TornPages.Events;

namespace TornPages.Intruder;

/// <summary>The Man's director and the room areas.</summary>
public sealed class EnemyControl : Component
{
    public List<TriggerAreaScriptII> AllTAS = new();
    public TriggerAreaScriptII? HallClosetEXTRA;
    public TriggerAreaScriptII? KitchenClosetEXTRA;
    public CutsceneCharacter? TheManCC;
    public bool Outside;

    /// <summary>Empties every room list before a search.</summary>
    public void TASReset()
    {
        foreach (var area in AllTAS) area.AreaReset();
        HallClosetEXTRA?.AreaReset();
        KitchenClosetEXTRA?.AreaReset();
    }

    /// <summary>The Man's arrival at eight; stands in for the walk in and runs until stopped.</summary>
    public IEnumerator TheManArrivesPart1()
    {
        yield return Wait.Until(() => false);
    }
}
