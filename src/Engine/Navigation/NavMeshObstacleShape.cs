namespace Engine.Navigation;

public enum NavMeshObstacleShape
{
    /// <summary>A box in the object's axes (a door leaf).</summary>
    Box,

    /// <summary>An upright cylinder (a person).</summary>
    Capsule,
}
