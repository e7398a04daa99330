using Raylib_cs;

namespace Qel.Engine.Raylib.Rendering;

/// <summary>One variant of a shader under Shaders. All of them take their inputs through the same few uniforms.</summary>
internal sealed unsafe class ShaderProgram
{
    private readonly uint name;
    private readonly int[] locations;

    public ShaderProgram(string file, ShaderFeatures features)
    {
        var defines = Enum.GetValues<ShaderFeatures>().Where(feature => (features & feature) != 0);
        var header =
            "#version 330\n" + string.Concat(defines.Select(feature => $"#define {$"{feature}".ToUpperInvariant()}\n"));
        using var vertex = (header + Source(file + ".vert")).ToUtf8Buffer();
        using var fragment = (header + Source("fade.glsl") + Source(file + ".frag")).ToUtf8Buffer();
        name = Rlgl.LoadShaderCode(vertex.AsPointer(), fragment.AsPointer());
        if (name == 0 || name == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The shader \"{file}\" ({features}) does not compile.");
        locations = [.. Enum.GetNames<Uniform>().Select(Locate)];
        Use();
        Gl.Uniform1i(locations[(int)Uniform.Shadows], SunShadows.TextureUnit);
    }

    /// <summary>The view whose uniforms it was last given.</summary>
    public int View { get; set; }

    public void Use() => Gl.UseProgram(name);

    public void Set(Uniform uniform, params ReadOnlySpan<Vector4> values)
    {
        fixed (Vector4* first = values)
            Gl.Uniform4fv(locations[(int)uniform], values.Length, first);
    }

    public void Set(Uniform uniform, Matrix4x4 matrix) => Gl.UniformMatrix4fv(locations[(int)uniform], 1, 0, &matrix);

    private int Locate(string uniform)
    {
        using var text = ("u" + uniform).ToUtf8Buffer();
        return Rlgl.GetLocationUniform(name, text.AsPointer());
    }

    private static string Source(string file)
    {
        using var reader = new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream(file)!);
        return reader.ReadToEnd();
    }
}
