using System.Numerics;

namespace Vantrel.Platform.Rendering.Backend;

/// <summary>
/// Per-object shader data for one draw: <see cref="Stride"/> vec4 per object, laid out as mesh.vert reads it
/// (model rows, normal-matrix rows, albedo, emission, parameters, 32 mask weights).
/// </summary>
internal sealed class InstanceBatch
{
    /// <summary>vec4 slots per object.</summary>
    public const int Stride = 18;

    /// <summary>Objects per draw call; the shaders' uniform array holds this many.</summary>
    public const int MaxPerDraw = 48;

    private Vector4[] _data = new Vector4[Stride * 8];

    public InstanceBatch(BatchKey key) => Key = key;

    public BatchKey Key { get; }

    public int Count { get; private set; }

    /// <summary>Frame number of the last frame that used this batch, so long-unused batches can be dropped.</summary>
    public long LastUsedFrame { get; set; }

    public ReadOnlySpan<Vector4> Data => _data.AsSpan(0, Count * Stride);

    public void Clear() => Count = 0;

    public void Add(in InstanceValues values)
    {
        if ((Count + 1) * Stride > _data.Length) Array.Resize(ref _data, _data.Length * 2);
        values.WriteTo(_data.AsSpan(Count * Stride, Stride));
        Count++;
    }
}
