namespace Engine.Input;

/// <summary>The named axes of the control layer.</summary>
public static class Axis
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
}
