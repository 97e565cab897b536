/*
 * Checks what is prepared for the GPU before any drawing: shader source text and packed per-object
 * vectors. ShaderSource supplies the bundled text and inserts defines. InstanceValues.WriteTo
 * packs one object into InstanceBatch.Stride vectors, and InstanceBatch lays such blocks end to
 * end in one flat array. The slot numbers in the assertions are the layout the shaders read, so
 * the two must change together.
 */
using System.Numerics;
using Vantrel.Platform.Rendering.Backend;

namespace Vantrel.Platform.Tests.Rendering;

/// <summary>The CPU half of the GPU backend: shader text and the per-object data layout the shaders index.</summary>
public class BackendDataTests
{
    [Theory]
    [InlineData("mesh.vert")]
    [InlineData("wire.vert")]
    [InlineData("mesh.frag")]
    [InlineData("post.vert")]
    [InlineData("blit.frag")]
    [InlineData("copy.frag")]
    [InlineData("bloom_prefilter.frag")]
    [InlineData("blur.frag")]
    [InlineData("bloom_composite.frag")]
    public void Every_bundled_shader_is_packaged_and_starts_with_its_version(string name)
    {
        var text = ShaderSource.Get(name);
        Assert.StartsWith("#version 330", text);
    }

    [Fact]
    public void Defines_go_right_after_the_version_line()
    {
        var text = ShaderSource.Get("mesh.frag", "LIT", "MAX_INSTANCES 48");
        var lines = text.Split('\n');
        Assert.Equal("#version 330", lines[0]);
        Assert.Equal("#define LIT", lines[1]);
        Assert.Equal("#define MAX_INSTANCES 48", lines[2]);
        // Without a version line to follow, defines go at the very top, and with no defines the
        // text comes back unchanged.
        Assert.Equal("void main() {}", ShaderSource.WithDefines("void main() {}", []));
        Assert.StartsWith("#define X\nvoid", ShaderSource.WithDefines("void main() {}", ["X"]));
    }

    [Fact]
    public void Instance_data_holds_the_model_as_glsl_columns_the_inverse_transpose_and_the_mask()
    {
        // Numerics multiplies row vectors, so this scales first, then turns, then moves. The scale
        // is uneven on purpose: under a uniform one, normals sent through the plain model matrix
        // would stay perpendicular too.
        var model = Matrix4x4.CreateScale(2f, 1f, 0.5f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(3f, 4f, 5f);
        Matrix4x4.Invert(model, out var inverse);
        var mask = new float[10];
        mask[5] = 0.75f;
        mask[9] = 1f;
        var values = new InstanceValues(model, inverse, new Vector4(1, 2, 3, 4), new Vector4(5, 6, 7, 8), new Vector4(0.1f, 0.2f, 1f, 2.5f), mask);
        var slot = new Vector4[InstanceBatch.Stride];
        values.WriteTo(slot);

        // GLSL's mat4(c0, c1, c2, c3) * v must equal System.Numerics' v * model.
        var p = new Vector3(0.3f, -1f, 2f);
        // Rows of the Numerics matrix become GLSL columns, so slot 3 holds the translation (3, 4,
        // 5).
        var columnVector = slot[0] * p.X + slot[1] * p.Y + slot[2] * p.Z + slot[3];
        Assert.Equal(Vector3.Transform(p, model), new Vector3(columnVector.X, columnVector.Y, columnVector.Z));

        // Normals through mat3(slot[4..6]) stay perpendicular to surfaces under non-uniform scale.
        var tangent = Vector3.TransformNormal(Vector3.UnitX, model);
        var normal = Vector3.Normalize(ToVec3(slot[5])); // the local normal (0, 1, 0) picks the second column
        Assert.Equal(0f, Vector3.Dot(tangent, normal), 4);

        Assert.Equal(new Vector4(1, 2, 3, 4), slot[7]);
        Assert.Equal(new Vector4(5, 6, 7, 8), slot[8]);
        Assert.Equal(new Vector4(0.1f, 0.2f, 1f, 2.5f), slot[9]);
        // Tag t reads slot 10 + t / 4, component t % 4.
        Assert.Equal(0.75f, slot[10 + 5 / 4].Y);
        // Tag 9 lands in slot 10 + 2 = 12, component 1, which is Y.
        Assert.Equal(1f, slot[10 + 9 / 4].Y);
        // Slot 17 covers tags 28 to 31, past the end of the ten-entry mask, so it holds zeros.
        Assert.Equal(Vector4.Zero, slot[17]);
    }

    [Fact]
    public void A_batch_grows_past_its_first_buffer_and_keeps_every_object()
    {
        var batch = new InstanceBatch(default);
        for (int i = 0; i < 100; i++)
            batch.Add(new InstanceValues(Matrix4x4.CreateTranslation(i, 0, 0), Matrix4x4.Identity, Vector4.One, Vector4.Zero, Vector4.Zero, null));
        Assert.Equal(100, batch.Count);
        // Object 99 starts at 99 * Stride, and its fourth vector is the translation column, whose
        // X is 99.
        Assert.Equal(99f, batch.Data[99 * InstanceBatch.Stride + 3].X);
        batch.Clear();
        Assert.Equal(0, batch.Count);
    }

    private static Vector3 ToVec3(Vector4 v) => new(v.X, v.Y, v.Z);
}
