/*
 * Draws a scene's meshes through one camera, grouping objects that share a BatchKey into instanced
 * draws. Draw3D first has CollectRenderers sort every drawable object into the opaque, wire,
 * additive or transparent queue, then computes the frame's uniforms and draws the queues in an
 * order that blending and depth depend on. DrawBatch sets program, culling and textures, and
 * splits large batches to fit the shader's array. Batches, compiled programs and GPU copies are
 * kept between frames, while the queues are rebuilt on each call.
 */
using System.Numerics;
using Raylib_cs;
using Vantrel.Platform.Scene;

namespace Vantrel.Platform.Rendering.Backend;

public sealed partial class RaylibRenderer
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>
    /// Kept between frames so their arrays are reused; CollectRenderers empties them and later
    /// drops those long unused.
    /// </summary>
    private readonly Dictionary<BatchKey, InstanceBatch> _batches = new();
    private readonly Dictionary<MeshPass, ShaderProgram> _programs = new();
    /// <summary>
    /// Passes whose program already holds the current _uniforms. Draw3D must clear it whenever it
    /// computes new ones, or programs would draw with the previous camera and light.
    /// </summary>
    private readonly HashSet<MeshPass> _programsReadyThisFrame = new();
    /// <summary>
    /// Names already warned about, so an unknown shader logs once and not every frame.
    /// </summary>
    private readonly HashSet<string> _unknownShaders = new(StringComparer.Ordinal);
    private readonly List<InstanceBatch> _opaque = new();
    private readonly List<InstanceBatch> _wires = new();
    private readonly List<InstanceBatch> _additive = new();
    private readonly List<TransparentItem> _transparent = new();
    /// <summary>
    /// Packed values of the transparent objects, Stride slots each, in the order they were
    /// collected; TransparentItem.DataIndex points into it.
    /// </summary>
    private Vector4[] _transparentData = new Vector4[InstanceBatch.Stride * 8];
    private FrameUniforms _uniforms;

    /// <summary>
    /// Opaque surfaces come first so that their depth hides whatever is behind them in the blended
    /// queues that follow.
    /// </summary>
    private void Draw3D(GameScene scene, Camera camera, int viewW, int viewH, ref FrameCounter stats)
    {
        CollectRenderers(scene, camera, viewW, ref stats);
        _uniforms = FrameUniformsFor(scene, camera, viewW, viewH);
        _programsReadyThisFrame.Clear();

        // Flushes the 2D drawing raylib has queued, which would otherwise be drawn later under the
        // state set below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();

        Rlgl.DisableColorBlend();
        foreach (var batch in _opaque) DrawBatch(batch.Key, batch.Data, batch.Count, ref stats);

        // Lines blend but still write depth, so transparent and additive surfaces behind them are
        // hidden.
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        foreach (var batch in _wires) DrawBatch(batch.Key, batch.Data, batch.Count, ref stats);

        // From here depth is tested but not written: blended surfaces stay hidden behind solid
        // ones without cutting each other out.
        Rlgl.DisableDepthMask();
        // Farthest first, as alpha blending needs. Only the items move; their data stays put and
        // is found through DataIndex. Each is drawn alone, since batching would break the order.
        _transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var item in _transparent)
            DrawBatch(item.Key, _transparentData.AsSpan(item.DataIndex * InstanceBatch.Stride, InstanceBatch.Stride), 1, ref stats);

        // Additive results do not depend on order, so these can be batched without sorting.
        Rlgl.SetBlendMode(BlendMode.Additive);
        foreach (var batch in _additive) DrawBatch(batch.Key, batch.Data, batch.Count, ref stats);

        // Hand raylib back the state its 2D drawing expects.
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(1);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    /// <summary>
    /// Fills the four queues for this camera. An object may land in two of them, as a wireframe
    /// with glowing faces does, yet counts once in stats.Renderers.
    /// </summary>
    private void CollectRenderers(GameScene scene, Camera camera, int viewW, ref FrameCounter stats)
    {
        foreach (var batch in _batches.Values) batch.Clear();
        _opaque.Clear();
        _wires.Clear();
        _additive.Clear();
        _transparent.Clear();

        var cameraPosition = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        uint white = Rlgl.GetTextureIdDefault();
        // Converts line widths from camera pixels to pixels of the view: with viewW 1920 and
        // PixelWidth 960 the scale is 2, so a width of 1.5 becomes 3. Math.Max avoids a division
        // by zero.
        float wireScale = (float)viewW / Math.Max(1, camera.PixelWidth);

        foreach (var renderer in scene.FindObjectsOfType<MeshRenderer>())
        {
            var mesh = renderer.Mesh;
            var material = renderer.RenderMaterial;
            if (mesh == null || material == null || mesh.Indices.Length == 0) continue;
            var albedo = material.Color;
            // Zero alpha hides the object entirely, its emission included.
            if (albedo.W <= 0f) continue;

            var model = renderer.Transform.LocalToWorld;
            // A model with zero scale on an axis has no inverse, and normals need one, so it is
            // skipped.
            if (!Matrix4x4.Invert(model, out var inverse)) continue;
            var gpu = GpuMesh.Ensure(mesh, _uploadedMeshes);
            stats.Renderers++;

            // A missing texture becomes raylib's default one, so untextured objects get equal keys
            // and can share a batch.
            uint albedoTex = TextureId(material.GetTexture(ShaderNames.MainTexProperty), white);
            uint emissionTex = TextureId(EmissionTexture(material), white);
            bool doubleSided = material.GetFloat(ShaderNames.DoubleSidedProperty) > 0.5f;
            var emission = material.EmissionColor;
            var mask = renderer.SideMask;
            float maskFlag = mask != null ? 1f : 0f;
            // W stays 0 here; the wireframe and hologram cases put their own value in it.
            var surface = new Vector4(
                Math.Clamp(material.GetFloat(ShaderNames.MetallicProperty), 0f, 1f),
                Math.Clamp(material.GetFloat(ShaderNames.GlossinessProperty, 0.5f), 0f, 1f), maskFlag, 0f);

            switch (material.Shader)
            {
                case ShaderNames.Wireframe:
                {
                    // Scaling down cannot make a line thinner than one pixel.
                    float width = MathF.Max(1f, material.GetFloat(ShaderNames.WireWidthProperty, 1.5f) * wireScale);
                    var lineParams = surface with { W = width };
                    // The lines use the default texture in both slots and are double-sided, so the
                    // material's textures do not split their batches. When there are no ribbons,
                    // the emission below is still drawn.
                    if (gpu.EnsureWire())
                        Batch(new BatchKey(gpu, MeshPass.WireLines, white, white, true), _wires)
                            .Add(new InstanceValues(model, inverse, albedo, emission, lineParams, mask));
                    // Black emission would add nothing, so the faces are queued only if a channel
                    // is above zero.
                    if (emission.X > 0f || emission.Y > 0f || emission.Z > 0f)
                        Batch(new BatchKey(gpu, MeshPass.EmissionOnly, white, emissionTex, doubleSided), _additive)
                            .Add(new InstanceValues(model, inverse, albedo, emission, surface, mask));
                    break;
                }
                case ShaderNames.Hologram:
                {
                    var holoParams = surface with { W = material.GetFloat(ShaderNames.RimPowerProperty, 2.5f) };
                    Batch(new BatchKey(gpu, MeshPass.Hologram, white, emissionTex, true), _additive)
                        .Add(new InstanceValues(model, inverse, albedo, emission, holoParams, mask));
                    break;
                }
                default:
                {
                    var pass = MeshPass.Lit;
                    if (material.Shader == ShaderNames.Unlit) pass = MeshPass.Unlit;
                    else if (material.Shader != ShaderNames.Lit && _unknownShaders.Add(material.Shader))
                        _log.Warning($"Unknown shader '{material.Shader}' on material '{material.Name}'; drawing it lit.");
                    var key = new BatchKey(gpu, pass, albedoTex, emissionTex, doubleSided);
                    var values = new InstanceValues(model, inverse, albedo, emission, surface, mask);
                    // Nearly full alpha counts as opaque, which keeps the object batched and
                    // writing depth; 0.99 already goes to the sorted queue.
                    if (albedo.W >= 0.999f)
                    {
                        Batch(key, _opaque).Add(values);
                    }
                    else
                    {
                        // The translation row gives the object's origin. Depth is measured along
                        // the view direction, not as straight-line distance: an origin 3 to the
                        // side and 4 ahead sorts at 4, not 5.
                        var centre = new Vector3(model.M41, model.M42, model.M43);
                        AddTransparent(key, Vector3.Dot(centre - cameraPosition, forward), values);
                    }
                    break;
                }
            }
        }

        // Drop batches of meshes that left the scene long ago, so the map does not grow without end.
        if (_frame % 600 == 0)
        {
            foreach (var stale in _batches.Where(kv => _frame - kv.Value.LastUsedFrame > 600).Select(kv => kv.Key).ToList())
                _batches.Remove(stale);
        }
    }

    /// <summary>
    /// Finds or creates the batch and queues it while it is still empty. The caller must Add to it
    /// at once, because a second call on an empty batch would queue it twice and draw it twice.
    /// </summary>
    private InstanceBatch Batch(BatchKey key, List<InstanceBatch> queue)
    {
        if (!_batches.TryGetValue(key, out var batch))
        {
            batch = new InstanceBatch(key);
            _batches[key] = batch;
        }
        if (batch.Count == 0)
        {
            // First object of this batch this frame (all batches are emptied when a frame starts).
            queue.Add(batch);
            batch.LastUsedFrame = _frame;
        }
        return batch;
    }

    /// <summary>
    /// Packs the values right away at the next free index. Doubling is enough because one object is
    /// added at a time and the array starts with room for eight.
    /// </summary>
    private void AddTransparent(BatchKey key, float distance, in InstanceValues values)
    {
        int index = _transparent.Count;
        if ((index + 1) * InstanceBatch.Stride > _transparentData.Length) Array.Resize(ref _transparentData, _transparentData.Length * 2);
        values.WriteTo(_transparentData.AsSpan(index * InstanceBatch.Stride, InstanceBatch.Stride));
        _transparent.Add(new TransparentItem(key, distance, index));
    }

    /// <summary>
    /// The material names the property that holds its emission texture; a blank name means it has
    /// none.
    /// </summary>
    private Texture? EmissionTexture(Material material)
    {
        var name = material.EmissionTextureProperty;
        return string.IsNullOrWhiteSpace(name) ? null : material.GetTexture(name);
    }

    private uint TextureId(Texture? texture, uint fallback) =>
        texture == null ? fallback : GpuTexture.Ensure(texture, _uploadedTextures).Id;

    /// <summary>
    /// Draws count objects whose packed values lie one after another in data, whether from a batch
    /// or a single transparent item. It leaves its program, textures and culling set; Draw3D resets
    /// them after the last queue.
    /// </summary>
    private void DrawBatch(BatchKey key, ReadOnlySpan<Vector4> data, int count, ref FrameCounter stats)
    {
        if (count == 0) return;
        var program = Program(key.Pass);
        Rlgl.EnableShader(program.Id);
        // Uniform values stay with a program, so the frame's values are sent on its first use
        // only. The program must be enabled before they are set.
        if (_programsReadyThisFrame.Add(key.Pass)) SetFrameUniforms(program);

        if (key.DoubleSided)
        {
            Rlgl.DisableBackfaceCulling();
        }
        else
        {
            // The camera's view is mirrored (see Camera), so outward faces wound counter-clockwise land clockwise on screen.
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(_uniforms.Mirrored ? CullFront : CullBack);
        }

        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(key.AlbedoTexture);
        Rlgl.ActiveTextureSlot(1);
        Rlgl.EnableTexture(key.EmissionTexture);

        // A batch of 100 objects is drawn as 48, 48 and 4. Each round overwrites u_instances from
        // its start, so instance numbers begin at 0 again.
        for (int start = 0; start < count; start += InstanceBatch.MaxPerDraw)
        {
            int n = Math.Min(InstanceBatch.MaxPerDraw, count - start);
            program.SetVectors("u_instances", data.Slice(start * InstanceBatch.Stride, n * InstanceBatch.Stride));
            if (key.Pass == MeshPass.WireLines)
            {
                key.Mesh.DrawWireInstanced(n);
                stats.Triangles += key.Mesh.WireElementCount / 3 * n;
            }
            else
            {
                key.Mesh.DrawInstanced(n);
                stats.Triangles += key.Mesh.TriangleCount * n;
            }
            stats.DrawCalls++;
        }
    }

    /// <summary>
    /// Compiles the program for a pass on first use and caches it. The array size and stride reach
    /// the shaders as defines, so changing the InstanceBatch constants changes both sides together.
    /// </summary>
    private ShaderProgram Program(MeshPass pass)
    {
        if (_programs.TryGetValue(pass, out var program)) return program;
        string[] defines =
        [
            $"MAX_INSTANCES {InstanceBatch.MaxPerDraw}",
            $"STRIDE {InstanceBatch.Stride}",
            pass switch
            {
                MeshPass.Lit => "LIT",
                MeshPass.Unlit => "UNLIT",
                MeshPass.WireLines => "WIRE",
                MeshPass.EmissionOnly => "EMISSION_ONLY",
                _ => "HOLOGRAM",
            },
        ];
        string vertex = ShaderSource.Get(pass == MeshPass.WireLines ? "wire.vert" : "mesh.vert", defines);
        program = ShaderProgram.Compile("mesh " + pass, vertex, ShaderSource.Get("mesh.frag", defines));
        Rlgl.EnableShader(program.Id);
        // Texture units 0 and 1 must match the slots DrawBatch binds. They do not change, so
        // setting them once after compiling is enough, with the program enabled.
        program.SetInt("u_albedoTex", 0);
        program.SetInt("u_emissionTex", 1);
        _programs[pass] = program;
        return program;
    }

    /// <summary>
    /// Uses the scene's directional light, or the fallback direction and colour from Settings when
    /// there is none.
    /// </summary>
    private FrameUniforms FrameUniformsFor(GameScene scene, Camera camera, int viewW, int viewH)
    {
        var light = scene.FindObjectOfType<DirectionalLight>();
        var direction = light?.Direction ?? Settings.FallbackLightDirection;
        var color = light != null ? light.Color * light.Intensity : Settings.FallbackLightColor;
        var view = camera.ViewMatrix;
        // A negative determinant means the view flips handedness, which reverses the winding on
        // screen; DrawBatch picks the culled face from this.
        bool mirrored = view.GetDeterminant() < 0f;
        return new FrameUniforms(camera.ViewProjectionMatrix, camera.Transform.Position, Vector3.Normalize(direction), color,
            new Vector2(viewW, viewH), (float)scene.Time, mirrored);
    }

    /// <summary>
    /// Sends the values shared by all objects of a frame; per-object values go through u_instances
    /// instead. Expects the program to be enabled.
    /// </summary>
    private void SetFrameUniforms(ShaderProgram program)
    {
        program.SetMatrix("u_viewProj", _uniforms.ViewProjection);
        program.SetVector("u_cameraPos", _uniforms.CameraPosition);
        program.SetVector("u_lightDir", _uniforms.LightDirection);
        program.SetVector("u_lightColor", _uniforms.LightColor);
        program.SetVector("u_ambientSky", Settings.AmbientSky);
        program.SetVector("u_ambientGround", Settings.AmbientGround);
        program.SetFloat("u_reflectionHighlight", Settings.ReflectionHighlight);
        program.SetFloat("u_time", _uniforms.Time);
        program.SetVector("u_viewport", _uniforms.Viewport);
        program.SetFloat("u_mirrored", _uniforms.Mirrored ? 1f : 0f);
    }

    /// <summary>
    /// DataIndex counts objects, not vec4 slots; multiply it by Stride to reach the data.
    /// </summary>
    private readonly record struct TransparentItem(BatchKey Key, float Distance, int DataIndex);

    private readonly record struct FrameUniforms(
        Matrix4x4 ViewProjection, Vector3 CameraPosition, Vector3 LightDirection, Vector3 LightColor, Vector2 Viewport, float Time, bool Mirrored);
}
