namespace Vantrel.Platform.Rendering;

/// <summary>What the renderer drew in its last frame.</summary>
public readonly record struct RenderStats(int Renderers, int DrawCalls, int Triangles, int UiCommands);
