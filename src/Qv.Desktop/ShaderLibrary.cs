/*
 * Builds the GLSL program for a material effect the first time it is asked for and keeps it by
 * name until disposal. Get looks in the cache and falls to Compile, which joins the shared vertex
 * stage and header to the effect's own fragment body. The renderer begins the returned shader and
 * then calls Apply, which copies the material's values into its uniforms. Mix is built just as
 * lazily but kept apart, since it belongs to no material. Compiling, applying and unloading all
 * need the window's OpenGL context.
 */
using System.Numerics;
using Qv.Platform.Diagnostics;
using Qv.Platform.Rendering;
using Raylib_cs;

namespace Qv.Desktop;

/// <summary>
/// One GLSL 330 shader per material effect. A shader that does not compile is logged once and its
/// materials draw as the plain tinted sprite. Material properties reach the shader as uniforms of the same name.
/// </summary>
public sealed class ShaderLibrary : IDisposable
{
    /// <summary>
    /// The attribute names and mvp are the ones Raylib looks up by default; under other names the
    /// batch's vertices and matrix would not reach the shader.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Goes in front of each fragment body, so the version directive stays first as GLSL requires.
    /// The blank last line ends the text with a line break, so the body starts on a line of its
    /// own.
    /// </summary>
    private const string Header = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float _Time;
        uniform vec2 _MainTexOffset;
        uniform vec2 _MainTexScale;
        out vec4 finalColor;

        """;

    /// <summary>
    /// Fragment bodies by effect name. In Dial a _Blur of 0 makes all 49 samples hit one point,
    /// leaving the picture sharp, and an _Exposure of 1 doubles its colour. In Water a _Frequency
    /// of 3 gives three full sine waves as v runs from 0 to 1. In Sweep the band's centre runs from
    /// -0.3 to 1.3 as _ShineLocation goes from 0 to 1, because the slant stretches the coordinate
    /// it is compared with to 0 to 1.3.
    /// </summary>
    private static readonly Dictionary<string, string> Fragments = new()
    {
        [ShaderNames.Sprite] = """
            void main() { finalColor = texture(texture0, fragTexCoord) * fragColor; }
            """,
        [ShaderNames.Scroll] = """
            void main()
            {
                vec2 uv = fragTexCoord * _MainTexScale + _MainTexOffset;
                finalColor = texture(texture0, uv) * fragColor;
            }
            """,
        [ShaderNames.Dial] = """
            uniform float _Blur;
            uniform float _Exposure;
            void main()
            {
                vec2 texel = 1.0 / vec2(textureSize(texture0, 0));
                vec4 sum = vec4(0.0);
                float weight = 0.0;
                float radius = max(_Blur, 0.0);
                for (int x = -3; x <= 3; x++)
                for (int y = -3; y <= 3; y++)
                {
                    float w = exp(-float(x * x + y * y) / 8.0);
                    sum += texture(texture0, fragTexCoord + vec2(x, y) * texel * radius / 3.0) * w;
                    weight += w;
                }
                vec4 c = sum / weight;
                c.rgb *= pow(2.0, _Exposure);
                finalColor = c * fragColor;
            }
            """,
        [ShaderNames.Mask] = """
            uniform sampler2D _MaskTex;
            uniform float _Invert;
            void main()
            {
                float m = texture(_MaskTex, fragTexCoord).a;
                if (_Invert > 0.5) m = 1.0 - m;
                vec4 c = texture(texture0, fragTexCoord) * fragColor;
                finalColor = vec4(c.rgb, c.a * m);
            }
            """,
        [ShaderNames.Water] = """
            uniform float _Amplitude;
            uniform float _Frequency;
            uniform float _Speed;
            void main()
            {
                vec2 uv = fragTexCoord;
                uv.x += sin(uv.y * _Frequency * 6.2831853 + _Time * _Speed) * _Amplitude;
                uv.y += cos(uv.x * _Frequency * 4.0 + _Time * _Speed * 0.7) * _Amplitude * 0.5;
                finalColor = texture(texture0, uv) * fragColor;
            }
            """,
        [ShaderNames.Sweep] = """
            uniform float _ShineLocation;
            uniform float _ShineWidth;
            uniform vec4 _ShineColour;
            void main()
            {
                vec4 c = texture(texture0, fragTexCoord) * fragColor;
                float centre = _ShineLocation * 1.6 - 0.3;
                float d = abs(fragTexCoord.x + (1.0 - fragTexCoord.y) * 0.3 - centre);
                float shine = 1.0 - smoothstep(0.0, max(_ShineWidth, 0.001), d);
                c.rgb += _ShineColour.rgb * _ShineColour.a * shine * c.a;
                finalColor = c;
            }
            """,
    };

    /// <summary>Values used when a material does not set them, so an effect shows something sensible.</summary>
    private static readonly Dictionary<string, float> Defaults = new()
    {
        ["_Amplitude"] = 0.01f,
        ["_Frequency"] = 3f,
        ["_Speed"] = 2f,
        ["_ShineWidth"] = 0.12f,
    };

    /// <summary>The window's own mix of two pictures of the same size by the vertex alpha (blending off), for <see cref="StaticLayers"/>.</summary>
    private const string MixFragment = """
        uniform sampler2D _Lit;
        void main()
        {
            vec3 unlit = texture(texture0, fragTexCoord).rgb;
            vec3 lit = texture(_Lit, fragTexCoord).rgb;
            finalColor = vec4(mix(unlit, lit, fragColor.a), 1.0);
        }
        """;

    /// <summary>
    /// A null value records a name that is unknown or did not compile, which differs from a name
    /// not asked for yet.
    /// </summary>
    private readonly Dictionary<string, Shader?> _shaders = new(StringComparer.Ordinal);
    private Shader? _mix;
    /// <summary>
    /// Tells a mix shader not tried yet from one that failed, as _mix is null in both cases.
    /// </summary>
    private bool _mixTried;

    /// <summary>The shader that mixes two pictures (texture0 and "_Lit") by the vertex alpha, or null when it did not compile.</summary>
    public Shader? Mix
    {
        get
        {
            if (_mixTried) return _mix;
            // Set before compiling, so a failure is logged once and not repeated each time the
            // renderer reads Mix during a frame.
            _mixTried = true;
            var shader = Raylib.LoadShaderFromMemory(Vertex, Header + MixFragment);
            if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault()) Log.Warning("The mix shader did not compile; static layers are drawn every frame");
            else _mix = shader;
            return _mix;
        }
    }

    /// <summary>Compiles every effect now, so a shader that fails is reported at start-up.</summary>
    public void CompileAll()
    {
        // Get is called for its effect on the cache; effects already drawn are found there and not
        // compiled again.
        foreach (var name in Fragments.Keys) Get(name);
    }

    /// <summary>The compiled shader for an effect, or null for the default drawing.</summary>
    public Shader? Get(string name)
    {
        // A stored null also counts as found, so a failed effect returns here without another
        // compile or warning.
        if (_shaders.TryGetValue(name, out var shader)) return shader;
        shader = Compile(name);
        _shaders[name] = shader;
        return shader;
    }

    private static Shader? Compile(string name)
    {
        if (!Fragments.TryGetValue(name, out var fragment))
        {
            Log.Warning("No shader named {0}; drawing as a plain sprite", name);
            return null;
        }
        var shader = Raylib.LoadShaderFromMemory(Vertex, Header + fragment);
        // Raylib hands back its default shader when compiling fails, so testing for 0 alone would
        // miss it. Returning null also keeps that shared default out of the cache that Dispose
        // unloads.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Warning("The {0} shader did not compile; drawing as a plain sprite", name);
            return null;
        }
        return shader;
    }

    /// <summary>Sets the material's properties, the time and the texture offset on the shader.</summary>
    public void Apply(Shader shader, Qv.Platform.Rendering.Material material, float time, GpuTextures textures)
    {
        // Each effect gets the same calls: a uniform it does not use has location -1, and the
        // setters skip it.
        SetFloat(shader, "_Time", time);
        SetVector(shader, "_MainTexOffset", material.MainTextureOffset);
        SetVector(shader, "_MainTexScale", material.MainTextureScale);
        // Materials of one effect share a program, and a uniform keeps its last value, so these
        // are written again whenever the material lacks its own.
        foreach (var (name, value) in Defaults)
            if (!material.HasFloat(name)) SetFloat(shader, name, value);
        foreach (var (name, value) in material.Floats) SetFloat(shader, name, value);
        foreach (var (name, colour) in material.Colours)
        {
            var location = Raylib.GetShaderLocation(shader, name);
            if (location >= 0) Raylib.SetShaderValue(shader, location, colour.ToVector4(), ShaderUniformDataType.Vec4);
        }
        foreach (var (name, texture) in material.Textures)
        {
            var location = Raylib.GetShaderLocation(shader, name);
            // Raylib holds an extra texture only until the batch is drawn, so UseMaterial draws
            // the pending batch before calling Apply and calls it again for each command whose
            // material has such textures.
            if (location >= 0) Raylib.SetShaderValueTexture(shader, location, textures.Get(texture));
        }
    }

    private static void SetFloat(Shader shader, string name, float value)
    {
        var location = Raylib.GetShaderLocation(shader, name);
        if (location >= 0) Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Float);
    }

    private static void SetVector(Shader shader, string name, Vector2 value)
    {
        var location = Raylib.GetShaderLocation(shader, name);
        if (location >= 0) Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// Must run while the window is still open. Null entries hold nothing to unload, and _mixTried
    /// stays as it was, so a Mix already tried gives null afterwards.
    /// </summary>
    public void Dispose()
    {
        foreach (var shader in _shaders.Values)
            if (shader is { } s) Raylib.UnloadShader(s);
        _shaders.Clear();
        if (_mix is { } mix) Raylib.UnloadShader(mix);
        _mix = null;
    }
}
