namespace Engine.Core;

/// <summary>
/// A subsystem that runs at fixed points of the frame (physics, navigation, audio mixing).
/// Systems run in the order they were added.
/// </summary>
public interface IWorldSystem
{
    /// <summary>After every component's fixed-step routine, inside each fixed step (physics and trigger callbacks).</summary>
    void FixedStep(World world) { }

    /// <summary>After the after-frame routines, before drawing.</summary>
    void LateFrame(World world) { }

    /// <summary>After a scene has been built and its creation steps have run.</summary>
    void SceneLoaded(World world, int sceneIndex) { }
}
