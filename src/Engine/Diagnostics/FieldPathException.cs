namespace Engine.Diagnostics;

/// <summary>A path names a field that is not there.</summary>
public sealed class FieldPathException(string message) : Exception(message);
