namespace Engine.Scenes;

/// <summary>A background scene load: poll <see cref="IsDone"/> once per frame.</summary>
public sealed class LoadOperation
{
    internal LoadOperation(int sceneIndex, int frames)
    {
        SceneIndex = sceneIndex;
        FramesLeft = frames;
    }

    public int SceneIndex { get; }
    public bool IsDone { get; internal set; }

    /// <summary>0 to 1; reaches 1 when the new scene is built and live.</summary>
    public float Progress { get; internal set; }

    internal int FramesLeft;
    internal int TotalFrames => Math.Max(FramesLeft, 1);
}
