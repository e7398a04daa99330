namespace Qel.Engine.Raylib.Rendering;

/// <summary>
/// The context's switches, depth and culling settings, bound vertex array, first unit's texture and scissor box as the
/// passes last set them, so that a call that would change nothing is not made. With the driver on a thread of its own
/// every call is queued, copied and run there, however little it does. All of these settings go through here, and <see
/// cref="Forget"/> makes each unknown again, so the next call of each is made.
/// </summary>
internal static unsafe class GlState
{
    private const int Unknown = -1;

    private static readonly uint[] switches = [Gl.Blend, Gl.DepthTest, Gl.FaceCulling, Gl.PolygonOffsetFill];
    private static readonly int[] switched = new int[switches.Length];
    private static int depthMask;
    private static long depthFunc;
    private static long cullFace;
    private static long frontFace;
    private static long vertexArray;
    private static long texture;
    private static (int X, int Y, int Width, int Height)? scissor;
    private static (float Factor, float Units)? polygonOffset;

    static GlState() => Forget();

    /// <summary>The calls of the kinds kept here that were made, and that were left out, since the count was reset.</summary>
    public static (int Made, int Spared) Calls { get; private set; }

    /// <summary>Counts a call of a kind kept elsewhere (uniforms): whether it was made or left out.</summary>
    public static void Count(bool made) =>
        Calls = made ? (Calls.Made + 1, Calls.Spared) : (Calls.Made, Calls.Spared + 1);

    public static void ResetCount() => Calls = default;

    /// <summary>Takes nothing for known: for the start of a frame, or after code that sets the context itself.</summary>
    public static void Forget()
    {
        Array.Fill(switched, Unknown);
        (depthMask, depthFunc, cullFace, frontFace, vertexArray, polygonOffset) = (
            Unknown,
            Unknown,
            Unknown,
            Unknown,
            Unknown,
            null
        );
        TextureUnknown();
        scissor = null;
    }

    /// <summary>Enables or disables one of the capabilities kept here.</summary>
    public static void Switch(uint capability, bool on)
    {
        var index = Array.IndexOf(switches, capability);
        if (index < 0)
            throw new ArgumentOutOfRangeException(nameof(capability), $"0x{capability:X} is not kept here.");
        if (!Changes(ref switched[index], on ? 1 : 0))
            return;
        (on ? Gl.Enable : Gl.Disable)(capability);
    }

    public static void DepthMask(bool write)
    {
        if (Changes(ref depthMask, write ? 1 : 0))
            Gl.DepthMask(write ? (byte)1 : (byte)0);
    }

    public static void DepthFunc(uint test)
    {
        if (Changes(ref depthFunc, test))
            Gl.DepthFunc(test);
    }

    public static void CullFace(uint side)
    {
        if (Changes(ref cullFace, side))
            Gl.CullFace(side);
    }

    public static void FrontFace(uint winding)
    {
        if (Changes(ref frontFace, winding))
            Gl.FrontFace(winding);
    }

    public static void PolygonOffset(float factor, float units)
    {
        var made = polygonOffset != (factor, units);
        Count(made);
        if (!made)
            return;
        polygonOffset = (factor, units);
        Gl.PolygonOffset(factor, units);
    }

    public static void BindVertexArray(uint array)
    {
        if (Changes(ref vertexArray, array))
            Gl.BindVertexArray(array);
    }

    /// <summary>Binds a texture to the first unit, which is the active one wherever the passes draw.</summary>
    public static void BindTexture(uint name)
    {
        if (Changes(ref texture, name))
            Gl.BindTexture(Gl.Texture2D, name);
    }

    /// <summary>
    /// For a texture bound behind this class's back, on whichever unit: the first one's is then not known.
    /// </summary>
    public static void TextureUnknown() => texture = Unknown;

    /// <summary>For a texture about to be deleted: the context binds none in its place if it was bound.</summary>
    public static void DeletingTexture(uint name)
    {
        if (texture == name)
            texture = 0;
    }

    /// <summary>Sets the scissor box, in the target's pixels from its bottom left.</summary>
    public static void Scissor(int x, int y, int width, int height)
    {
        var made = scissor != (x, y, width, height);
        Count(made);
        if (!made)
            return;
        scissor = (x, y, width, height);
        Gl.Scissor(x, y, width, height);
    }

    /// <summary>For a vertex array about to be deleted: the context binds none in its place if it was bound.</summary>
    public static void Deleting(uint array)
    {
        if (vertexArray == array)
            vertexArray = 0;
    }

    private static bool Changes(ref int known, int wanted)
    {
        var made = known != wanted;
        Count(made);
        known = wanted;
        return made;
    }

    private static bool Changes(ref long known, uint wanted)
    {
        var made = known != wanted;
        Count(made);
        known = wanted;
        return made;
    }
}
