/*
 * Loads the "lit" program once, looks up its uniforms by name and fills them for each camera's
 * view. Begin leaves the program enabled and the shadow map bound, so instanced batches drawn
 * afterwards need only bind their own texture and vertex array. Per-instance values such as colour
 * and glossiness do not pass through here; they travel as vertex attributes in InstanceData.
 */
using System.Numerics;
using System.Reflection;
using Raylib_cs;

namespace Hookrush.Desktop.Rendering;

/// <summary>The lit, shadowed surface shader and the locations of its uniforms.</summary>
internal sealed class LitShader : IDisposable
{
    private readonly int _lightViewProjection, _shadowMap, _shadowTexel, _toLight, _lightColor, _shadowStrength,
        _ambientSky, _ambientGround, _cameraPosition, _fogColor, _fogRange, _rim, _viewProjection, _texture, _shadowNormalOffset;

    public LitShader()
    {
        Shader = ShaderSources.Load("lit");
        // The names must match the GLSL source exactly: raylib reports an unknown or optimised-out
        // uniform as location -1 instead of throwing, and setting it then has no effect.
        _viewProjection = Raylib.GetShaderLocation(Shader, "viewProjection");
        _texture = Raylib.GetShaderLocation(Shader, "texture0");
        _lightViewProjection = Raylib.GetShaderLocation(Shader, "lightViewProjection");
        _shadowMap = Raylib.GetShaderLocation(Shader, "shadowMap");
        _shadowTexel = Raylib.GetShaderLocation(Shader, "shadowTexel");
        _toLight = Raylib.GetShaderLocation(Shader, "toLight");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _shadowStrength = Raylib.GetShaderLocation(Shader, "shadowStrength");
        _ambientSky = Raylib.GetShaderLocation(Shader, "ambientSky");
        _ambientGround = Raylib.GetShaderLocation(Shader, "ambientGround");
        _cameraPosition = Raylib.GetShaderLocation(Shader, "cameraPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _rim = Raylib.GetShaderLocation(Shader, "rim");
        _shadowNormalOffset = Raylib.GetShaderLocation(Shader, "shadowNormalOffset");
    }

    public Shader Shader { get; }

    /// <summary>Texture unit the shadow map is bound to; above the units raylib's materials use.</summary>
    public const int ShadowMapSlot = 10;

    /// <summary>Enables the shader with what stays the same for every surface of a camera's view (raylib space;
    /// matrices in raylib layout).</summary>
    public void Begin(in LightingState lighting, ShadowMap shadows, in Matrix4x4 viewProjection, Vector3 cameraPosition)
    {
        // SetUniformMatrix writes to whichever program is enabled, so this has to come first.
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(_viewProjection, viewProjection);
        // A sampler uniform takes a texture unit, not a texture id; unit 0 is where
        // InstanceBatch.Draw binds its texture.
        Raylib.SetShaderValue(Shader, _texture, 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValueMatrix(Shader, _lightViewProjection, shadows.LightViewProjection);
        // The size of one shadow texel in texture coordinates, about 0.00065 for a map 1536 texels
        // wide; the offset below takes the texel's size in world units instead.
        Raylib.SetShaderValue(Shader, _shadowTexel, 1f / shadows.Size, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _shadowNormalOffset, shadows.TexelWorldSize, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _toLight, lighting.ToLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, lighting.LightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _shadowStrength, lighting.ShadowStrength, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _ambientSky, lighting.AmbientSky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientGround, lighting.AmbientGround, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _cameraPosition, cameraPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, lighting.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, lighting.FogRange, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _rim, lighting.Rim, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _shadowMap, ShadowMapSlot, ShaderUniformDataType.Int);
        // Binding acts on the active unit, so the unit is chosen first and then set back to 0;
        // otherwise the next texture bound without choosing a unit would replace the shadow map.
        Rlgl.ActiveTextureSlot(ShadowMapSlot);
        Rlgl.EnableTexture(shadows.DepthTexture);
        Rlgl.ActiveTextureSlot(0);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
