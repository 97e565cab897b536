namespace Vantrel.Platform.Tweening;

/// <summary>Advances every live tween and sequence of a scene once per frame.</summary>
public sealed class TweenManager
{
    internal void Advance(float deltaTime) { }
}
