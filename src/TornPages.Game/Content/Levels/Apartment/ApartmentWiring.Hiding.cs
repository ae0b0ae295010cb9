using Engine.Core;
using Engine.Navigation;
using TornPages.Core;
using TornPages.Events;

namespace TornPages.Content.Levels.Apartment;

public static partial class ApartmentWiring
{
    /// <summary>A child's pace just under the grandmother's walk, and quick turns so she faces where she goes.</summary>
    public const float DerodiSpeed = 2.8f;
    public const float DerodiAngularSpeed = 540f;
    public const float DerodiAcceleration = 10f;

    static partial void WireHiding(World world, ApartmentObjects o, MainControl? hub)
    {
        if (o.Derodi.GetComponent<NavMeshAgent>() is { } agent)
        {
            agent.Speed = DerodiSpeed;
            agent.AngularSpeed = DerodiAngularSpeed;
            agent.Acceleration = DerodiAcceleration;
        }
        // The hide and the exit find the fridge's inside as the fourth child of the fridge's root.
        var fridge = o.Fridge.Transform;
        if (fridge.ChildCount <= DialogEventScript.FridgeInsideChild || fridge.GetChild(DialogEventScript.FridgeInsideChild) != o.FridgeInside.Transform)
            world.Log.Write("WireHiding: the fridge's inside is not its fourth child; hiding in the fridge will leave it shown");
    }
}
