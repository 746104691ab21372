using System.Numerics;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Blockrail.Engine.Rendering.Color;

namespace Blockrail.Engine.Raylib.Rendering;

/// <summary>
/// The one shader for meshes: vertex colour times material colour, diffuse sun plus a sky-weighted ambient
/// (faces turned down come out a little darker), then linear fog (the scene's, or a fading surface's own). A zero normal marks an unlit vertex.
/// An outline width pushes every vertex out along its world normal, for the hull of an outline material.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform float outlineWidth;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 fragWorld;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragNormal = mat3(matNormal) * vertexNormal;
            fragColor = vertexColor;
            if (outlineWidth > 0.0)
            {
                // The hull grows by the same width in the world whatever the object's scale.
                float len = length(fragNormal);
                if (len > 0.0) world.xyz += fragNormal / len * outlineWidth;
                gl_Position = matProjection * matView * world;
            }
            else gl_Position = mvp * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
        }
        """;

    private const string FragmentCode = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec3 fragWorld;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float fogOn;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = fragColor * colDiffuse;
            vec3 rgb = base.rgb;
            float len = length(fragNormal);
            if (unlit < 0.5 && len > 0.5)
            {
                vec3 n = fragNormal / len;
                float diffuse = max(dot(n, -lightDir), 0.0);
                float sky = 0.82 + 0.18 * n.y;
                rgb = base.rgb * (ambient * sky + lightColor * diffuse);
            }
            if (fogOn > 0.5)
            {
                float d = distance(fragWorld, viewPos);
                float span = max(fogRange.y - fogRange.x, 0.0001);
                rgb = mix(rgb, fogColor, clamp((d - fogRange.x) / span, 0.0, 1.0));
            }
            finalColor = vec4(rgb, base.a);
        }
        """;

    private readonly int lightDirLoc, lightColorLoc, ambientLoc, viewPosLoc, fogColorLoc, fogRangeLoc, fogOnLoc, unlitLoc, outlineWidthLoc;
    private float unlitValue = -1f, outlineWidthValue = -1f;

    public unsafe LitShader()
    {
        Shader = LoadShaderFromMemory(VertexCode, FragmentCode);
        IsValid = IsShaderValid(Shader);
        if (!IsValid)
        {
            Log.Warning("[LitShader] The lighting shader did not compile; meshes are drawn unlit.");
            Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        }
        lightDirLoc = GetShaderLocation(Shader, "lightDir");
        lightColorLoc = GetShaderLocation(Shader, "lightColor");
        ambientLoc = GetShaderLocation(Shader, "ambient");
        viewPosLoc = GetShaderLocation(Shader, "viewPos");
        fogColorLoc = GetShaderLocation(Shader, "fogColor");
        fogRangeLoc = GetShaderLocation(Shader, "fogRange");
        fogOnLoc = GetShaderLocation(Shader, "fogOn");
        unlitLoc = GetShaderLocation(Shader, "unlit");
        outlineWidthLoc = GetShaderLocation(Shader, "outlineWidth");
    }

    public Shader Shader { get; }

    public bool IsValid { get; }

    /// <summary>Sets what is the same for a whole camera pass.</summary>
    public void SetScene(Vector3 viewPosition, Light? sun)
    {
        Vector3 dir = sun is null ? Vector3.UnitY * -1f : Vector3.Normalize(sun.Transform.Forward);
        Vector3 lightColor = sun is null ? Vector3.Zero : Rgb(sun.EffectiveColor);
        SetVec3(lightDirLoc, dir);
        SetVec3(lightColorLoc, lightColor);
        SetVec3(ambientLoc, Rgb(RenderSettings.AmbientLight));
        SetVec3(viewPosLoc, viewPosition);
        SetVec3(fogColorLoc, Rgb(RenderSettings.FogColor));
        SetSceneFog();
        unlitValue = -1f;
        outlineWidthValue = -1f;
        SetOutlineWidth(0f);
    }

    /// <summary>How far the next draws push their vertices out along the normals (0 for ordinary meshes).</summary>
    public void SetOutlineWidth(float width)
    {
        if (width == outlineWidthValue) return;
        outlineWidthValue = width;
        SetShaderValue(Shader, outlineWidthLoc, width, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Fades the next draws into the fog colour between their own distances, fog or no fog in the scene
    /// (a water surface's fade); <see cref="SetSceneFog"/> goes back to the scene's fog.
    /// </summary>
    public void SetDistanceFade(float start, float end)
    {
        SetShaderValue(Shader, fogRangeLoc, new Vector2(start, end), ShaderUniformDataType.Vec2);
        SetShaderValue(Shader, fogOnLoc, 1f, ShaderUniformDataType.Float);
    }

    /// <summary>The scene's own linear fog for the next draws.</summary>
    public void SetSceneFog()
    {
        SetShaderValue(Shader, fogRangeLoc, new Vector2(RenderSettings.FogStartDistance, RenderSettings.FogEndDistance), ShaderUniformDataType.Vec2);
        SetShaderValue(Shader, fogOnLoc, RenderSettings.Fog ? 1f : 0f, ShaderUniformDataType.Float);
    }

    /// <summary>Switches lighting off or on for the next draws.</summary>
    public void SetUnlit(bool unlit)
    {
        float value = unlit ? 1f : 0f;
        if (value == unlitValue) return;
        unlitValue = value;
        SetShaderValue(Shader, unlitLoc, value, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        if (IsValid) UnloadShader(Shader);
    }

    private void SetVec3(int loc, Vector3 v) => SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);
}
