using System.Numerics;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Rendering;
using Raylib_cs;
using Color = Brinemark.Engine.Rendering.Color;
using Rl = Raylib_cs.Raylib;

namespace Brinemark.Engine.Raylib.Rendering;

/// <summary>The GLSL of <see cref="LitShader"/>, public so that a program measured beside the game draws with the very same work.</summary>
public static class LitShaderSource
{
    public const string Vertex = "#version 330\n" + VertexStage;

    /// <summary>
    /// The vertex stage for a mesh with a <see cref="Swell"/>: the same work, and the waves' lift, slope and shade on
    /// top, from the resting (x, z) in the mesh's own space.
    /// </summary>
    public const string SwellVertex = "#version 330\n#define SWELL\n" + VertexStage;

    private const string VertexStage =
        """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matNormal;

        #ifdef SWELL
        // Per wave: radians per metre along x and along z, where the wave stands now (radians), its height in metres.
        uniform vec4 waves[3];
        // The vertex colour is multiplied by 1 + this times the height.
        uniform float swellShade;
        #endif

        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out float fragDistance;

        void main()
        {
            vec3 position = vertexPosition;
            vec3 normal = vertexNormal;
            vec4 color = vertexColor;
        #ifdef SWELL
            float height = 0.0;
            vec2 slope = vec2(0.0);
            for (int i = 0; i < 3; i++)
            {
                float a = dot(waves[i].xy, vertexPosition.xz) + waves[i].z;
                height += waves[i].w * sin(a);
                slope += (waves[i].w * cos(a)) * waves[i].xy;
            }

            position.y += height;
            normal = normalize(vec3(-slope.x, 1.0, -slope.y));
            color.rgb *= 1.0 + swellShade * height;
        #endif
            vec4 world = matModel * vec4(position, 1.0);
            fragTexCoord = vertexTexCoord;
            fragColor = color;
            fragNormal = mat3(matNormal) * normal;
            fragDistance = length((matView * world).xyz);
            gl_Position = mvp * vec4(position, 1.0);
        }
        """;

    public const string Fragment =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in float fragDistance;

        uniform sampler2D texture0;
        uniform vec4 baseColor;
        uniform vec3 emission;
        uniform vec3 toSun;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform int fogEnabled;
        uniform int unlit;
        uniform int additive;

        out vec4 finalColor;

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * fragColor * baseColor;
            if (unlit == 1)
            {
                finalColor = vec4(albedo.rgb + emission, albedo.a);
                return;
            }

            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, toSun), 0.0);
            vec3 rgb = albedo.rgb * (ambient + sunColor * diffuse) + emission;
            float alpha = albedo.a;
            if (fogEnabled == 1)
            {
                float span = max(fogRange.y - fogRange.x, 0.0001);
                float f = clamp((fragDistance - fogRange.x) / span, 0.0, 1.0);
                if (additive == 1)
                {
                    rgb *= 1.0 - f;
                }
                else
                {
                    rgb = mix(rgb, fogColor, f);
                }
            }

            finalColor = vec4(rgb, alpha);
        }
        """;
}

/// <summary>
/// The one shader every mesh is drawn with: a directional sun (diffuse), an ambient term, emission added after
/// lighting, linear fog by distance from the camera, vertex colours and an optional texture. Unlit surfaces skip
/// light and fog; additive ones fade out in fog instead of turning fog-coloured. Its swell variant (one more program,
/// used only for meshes with a moving <see cref="Swell"/>) also lifts the vertices by the waves.
/// Attribute and matrix names are Raylib's defaults, so its mesh drawing binds them for us.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private readonly int baseColor;
    private readonly int emission;
    private readonly int toSun;
    private readonly int sunColor;
    private readonly int ambient;
    private readonly int fogColor;
    private readonly int fogRange;
    private readonly int fogEnabled;
    private readonly int unlit;
    private readonly int additive;
    private readonly int waves;
    private readonly int swellShade;
    private readonly Vector4[] waveValues = new Vector4[Swell.MaxWaves];

    /// <param name="swell">The variant whose vertex stage lifts the mesh by a <see cref="Swell"/>.</param>
    public LitShader(bool swell = false)
    {
        Shader = Rl.LoadShaderFromMemory(swell ? LitShaderSource.SwellVertex : LitShaderSource.Vertex, LitShaderSource.Fragment);
        IsCustom = Rl.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsCustom)
        {
            Log.Error(swell
                ? "The lit shader's swell variant did not compile; the sea is drawn flat."
                : "The lit shader did not compile; meshes are drawn flat with the default shader.");
        }

        baseColor = Rl.GetShaderLocation(Shader, "baseColor");
        emission = Rl.GetShaderLocation(Shader, "emission");
        toSun = Rl.GetShaderLocation(Shader, "toSun");
        sunColor = Rl.GetShaderLocation(Shader, "sunColor");
        ambient = Rl.GetShaderLocation(Shader, "ambient");
        fogColor = Rl.GetShaderLocation(Shader, "fogColor");
        fogRange = Rl.GetShaderLocation(Shader, "fogRange");
        fogEnabled = Rl.GetShaderLocation(Shader, "fogEnabled");
        unlit = Rl.GetShaderLocation(Shader, "unlit");
        additive = Rl.GetShaderLocation(Shader, "additive");
        waves = swell ? Rl.GetShaderLocation(Shader, "waves") : -1;
        swellShade = swell ? Rl.GetShaderLocation(Shader, "swellShade") : -1;
    }

    public Shader Shader { get; }

    public bool IsCustom { get; }

    /// <summary>The frame's light and fog; <paramref name="depthRendering"/> off leaves the fog out.</summary>
    public void SetLighting(RenderSettings settings, bool depthRendering)
    {
        var sun = settings.SunDirection;
        var toward = sun.LengthSquared() > 1e-12f ? -Vector3.Normalize(sun) : Vector3.UnitY;
        Set(toSun, toward);
        Set(sunColor, Rgb(settings.SunColor));
        Set(ambient, Rgb(settings.Ambient));
        Set(fogColor, Rgb(settings.FogColor));
        Set(fogRange, new Vector2(settings.FogStart, settings.FogEnd));
        Set(fogEnabled, settings.Fog && depthRendering ? 1 : 0);
    }

    public void SetSurface(in RenderItem item)
    {
        Set(baseColor, new Vector4(item.Color.R, item.Color.G, item.Color.B, item.Color.A));
        Set(emission, Rgb(item.Emission));
        Set(unlit, item.Unlit ? 1 : 0);
        Set(additive, item.Additive ? 1 : 0);
    }

    /// <summary>The waves as they stand now (the swell variant only); waves the swell lacks get no height.</summary>
    public void SetSwell(Swell swell)
    {
        var given = swell.Waves;
        for (var i = 0; i < waveValues.Length; i++)
        {
            waveValues[i] = i < given.Length ? new Vector4(given[i].AlongX, given[i].AlongZ, swell.Phase(i), given[i].Height) : Vector4.Zero;
        }

        if (waves >= 0)
        {
            Rl.SetShaderValueV(Shader, waves, waveValues, ShaderUniformDataType.Vec4, waveValues.Length);
        }

        if (swellShade >= 0)
        {
            Rl.SetShaderValue(Shader, swellShade, swell.ShadePerMetre, ShaderUniformDataType.Float);
        }
    }

    public void Dispose()
    {
        if (IsCustom)
        {
            Rl.UnloadShader(Shader);
        }
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private void Set(int location, Vector4 value)
    {
        if (location >= 0)
        {
            Rl.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec4);
        }
    }

    private void Set(int location, Vector3 value)
    {
        if (location >= 0)
        {
            Rl.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
        }
    }

    private void Set(int location, Vector2 value)
    {
        if (location >= 0)
        {
            Rl.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec2);
        }
    }

    private void Set(int location, int value)
    {
        if (location >= 0)
        {
            Rl.SetShaderValue(Shader, location, value, ShaderUniformDataType.Int);
        }
    }
}
