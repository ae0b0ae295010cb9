/*
 * Checks how TriggerAreaScriptII keeps InArea, its list of the characters standing inside a
 * trigger box. Build makes a small world with four bodies parked away from the origin, Area adds a
 * box near it, and Place moves a body and runs frames until the list has caught up. The
 * grandmother, Derodi and The Man are listed, the fourth body is not. The lists are compared
 * whole, so the order of arrival counts as well as the members.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using TornPages.Core;
using TornPages.Events;
using TornPages.Intruder;
using TornPages.Player;
using TornPages.Tests.Player;

namespace TornPages.Tests.Events;

public class TriggerAreaTests
{
    private sealed class Scene
    {
        public required GameWorld G;
        public required SceneObject Grandmother, Derodi, TheMan, Stranger;
    }

    /// <summary>
    /// The bodies wait at x -10, three units apart in z, while the areas reach no further than x
    /// -3, so every list starts empty.
    /// </summary>
    private static Scene Build()
    {
        var g = new GameWorld();
        var player = g.Player(new Vector3(-10, 0, 0));
        var derodi = Body(g, "Derodi", new Vector3(-10, 0, 3));
        // Derodi and The Man get their roles through the hub, by this field and by TheManCC below.
        // The stranger has the same controller but no such link, which makes it the body to be
        // ignored.
        g.Hub.Derodi = derodi.AddComponent<DerodiScript>();
        var man = Body(g, "The Man", new Vector3(-10, 0, 6));
        var ec = g.Create("EnemyControl").AddComponent<EnemyControl>();
        ec.TheManCC = man.AddComponent<CutsceneCharacter>();
        g.Hub.EC = ec;
        var stranger = Body(g, "Ziruvo", new Vector3(-10, 0, 9));
        return new Scene { G = g, Grandmother = player.Object, Derodi = derodi, TheMan = man, Stranger = stranger };
    }

    private static SceneObject Body(GameWorld g, string name, Vector3 at)
    {
        var obj = g.Create(name);
        obj.Transform.Position = at;
        obj.AddComponent<CharacterController>();
        return obj;
    }

    private static TriggerAreaScriptII Area(GameWorld g, Vector3 center, Vector3 size, bool enter = true)
    {
        var obj = g.Box("area", center, size);
        // As a trigger the box reports bodies without blocking them.
        obj.GetComponent<BoxCollider>()!.IsTrigger = true;
        return obj.AddComponent(new TriggerAreaScriptII { EnterTrigger = enter });
    }

    private static void Place(Scene s, SceneObject who, Vector3 at)
    {
        who.Transform.Position = at;
        // The list follows physics, so a check right after the move would still see the old
        // members.
        s.G.Frames(3);
    }

    [Fact]
    public void An_area_holds_the_three_characters_only_once_each()
    {
        var s = Build();
        var area = Area(s.G, new Vector3(0, 1, 0), new Vector3(4, 2, 4));
        Assert.Equal(Layers.Spent, area.Object.Layer);
        SceneObject[] everyone = [s.Grandmother, s.Derodi, s.TheMan, s.Stranger];
        // They land at x -1.5, -0.5, 0.5 and 1.5, all inside a box that spans -2 to 2.
        for (var i = 0; i < everyone.Length; i++) Place(s, everyone[i], new Vector3(-1.5f + i, 0, 0));
        // Ten more frames with everyone standing still would show up any character added again on
        // a later step.
        s.G.Frames(10);
        Assert.Equal([s.Grandmother, s.Derodi, s.TheMan], area.InArea);

        Place(s, s.Derodi, new Vector3(-10, 0, 3));
        Assert.Equal([s.Grandmother, s.TheMan], area.InArea);
    }

    [Fact]
    public void Overlapping_areas_list_a_character_in_each_and_leaving_one_keeps_the_other()
    {
        var s = Build();
        var west = Area(s.G, new Vector3(-1, 1, 0), new Vector3(4, 2, 4));
        var east = Area(s.G, new Vector3(1, 1, 0), new Vector3(4, 2, 4));
        // West spans x -3 to 1 and east -1 to 3, so 0 lies in both, while 2.5 lies in east alone.
        Place(s, s.Derodi, new Vector3(0, 0, 0));
        Assert.Equal([s.Derodi], west.InArea);
        Assert.Equal([s.Derodi], east.InArea);
        Place(s, s.Derodi, new Vector3(2.5f, 0, 0));
        Assert.Empty(west.InArea);
        Assert.Equal([s.Derodi], east.InArea);
    }

    [Fact]
    public void An_area_that_does_not_record_stays_empty()
    {
        var s = Build();
        var area = Area(s.G, new Vector3(0, 1, 0), new Vector3(4, 2, 4), enter: false);
        Place(s, s.Grandmother, Vector3.Zero);
        Assert.Empty(area.InArea);
    }

    [Fact]
    public void Reset_forgets_everyone_until_the_next_physics_step_sees_them_again()
    {
        var s = Build();
        var area = Area(s.G, new Vector3(0, 1, 0), new Vector3(4, 2, 4));
        Place(s, s.TheMan, Vector3.Zero);
        var before = area.InArea;
        area.AreaReset();
        Assert.Empty(area.InArea);
        // The reset puts a new list in place, so code that holds the earlier one no longer follows
        // the area.
        Assert.NotSame(before, area.InArea);
        s.G.Frames(2);
        Assert.Equal([s.TheMan], area.InArea);
    }
}
