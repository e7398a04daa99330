using System.Runtime.InteropServices;
using Raylib_cs;

namespace Qel.Engine.Raylib.Rendering;

/// <summary>One variant of a shader under Shaders. All of them take their inputs through the same few uniforms.</summary>
internal sealed unsafe class ShaderProgram
{
    private readonly uint name;
    private readonly int[] locations;

    /// <summary>For each uniform, the values that it was last given, which a call with the same values leaves as they are.</summary>
    private readonly Vector4[][] given;
    private readonly int[] givenCount;

    public ShaderProgram(string file, ShaderFeatures features)
    {
        (File, Features) = (file, features);
        var defines = Enum.GetValues<ShaderFeatures>().Where(feature => (features & feature) != 0);
        var header =
            "#version 330\n" + string.Concat(defines.Select(feature => $"#define {$"{feature}".ToUpperInvariant()}\n"));
        using var vertex = (header + Source(file + ".vert")).ToUtf8Buffer();
        using var fragment = (header + Source("fade.glsl") + Source(file + ".frag")).ToUtf8Buffer();
        name = Rlgl.LoadShaderCode(vertex.AsPointer(), fragment.AsPointer());
        if (name == 0 || name == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The shader \"{file}\" ({features}) does not compile.");
        locations = [.. Enum.GetNames<Uniform>().Select(Locate)];
        given = [.. locations.Select(_ => Array.Empty<Vector4>())];
        givenCount = [.. locations.Select(_ => -1)];
        Use();
        Gl.Uniform1i(locations[(int)Uniform.Shadows], SunShadows.TextureUnit);
    }

    public string File { get; }
    public ShaderFeatures Features { get; }

    /// <summary>The view whose uniforms it was last given.</summary>
    public int View { get; set; }

    public void Use() => Gl.UseProgram(name);

    public void Set(Uniform uniform, params ReadOnlySpan<Vector4> values)
    {
        if (!Changes(uniform, values))
            return;
        fixed (Vector4* first = values)
            Gl.Uniform4fv(locations[(int)uniform], values.Length, first);
    }

    public void Set(Uniform uniform, Matrix4x4 matrix)
    {
        if (Changes(uniform, new ReadOnlySpan<Vector4>(&matrix, 4)))
            Gl.UniformMatrix4fv(locations[(int)uniform], 1, 0, &matrix);
    }

    /// <summary>
    /// Whether a uniform that this variant uses would change, remembering the values if so. A program keeps its
    /// uniforms' values while others are in use, so what it was last given holds until it is given something else.
    /// The values compare by their bits, so that, say, a zero's sign still reaches the shader.
    /// </summary>
    private bool Changes(Uniform uniform, ReadOnlySpan<Vector4> values)
    {
        var (index, count) = ((int)uniform, values.Length);
        if (locations[index] < 0)
        {
            GlState.Count(made: false);
            return false;
        }
        var made =
            givenCount[index] != count
            || !MemoryMarshal.AsBytes(values).SequenceEqual(MemoryMarshal.AsBytes(given[index].AsSpan(0, count)));
        GlState.Count(made);
        if (made)
        {
            if (given[index].Length < count)
                given[index] = new Vector4[count];
            values.CopyTo(given[index]);
            givenCount[index] = count;
        }
        return made;
    }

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
