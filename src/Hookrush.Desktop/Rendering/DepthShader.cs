using System.Numerics;
using Raylib_cs;

namespace Hookrush.Desktop.Rendering;

/// <summary>Writes depth only; draws shadow casters into the shadow map.</summary>
internal sealed class DepthShader : IDisposable
{
    private readonly int _viewProjection;

    public DepthShader()
    {
        Shader = ShaderSources.Load("depth");
        _viewProjection = Raylib.GetShaderLocation(Shader, "viewProjection");
    }

    public Shader Shader { get; }

    /// <summary>Enables the shader for a light's view-projection (raylib layout).</summary>
    public void Begin(in Matrix4x4 viewProjection)
    {
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(_viewProjection, viewProjection);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
