namespace Vantrel.Platform.Rendering;

/// <summary>What a <see cref="DrawCommand"/> draws.</summary>
public enum DrawCommandKind
{
    Rect,
    Text,
    Texture,

    /// <summary>Restricts later commands to <see cref="DrawCommand.Position"/> and <see cref="DrawCommand.Size"/>.</summary>
    PushClip,

    /// <summary>Restores the clip in force before the matching <see cref="PushClip"/>.</summary>
    PopClip,
}
