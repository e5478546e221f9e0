namespace Moonharbor.Engine.Rendering;

/// <summary>What a <see cref="DrawCommand"/> asks the host to do.</summary>
public enum DrawKind
{
    /// <summary>A textured (or, with no texture, solid) rectangle.</summary>
    Quad,
    /// <summary>A laid-out text block.</summary>
    Text,
    /// <summary>Starts clipping to <see cref="DrawCommand.Clip"/> (already intersected with any outer clip).</summary>
    PushClip,
    /// <summary>Ends the innermost clip; <see cref="DrawCommand.Clip"/> is the one to restore, or empty for none.</summary>
    PopClip,
}
