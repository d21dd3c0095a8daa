using System.Numerics;
using Hookrush.Platform.Rendering;

namespace Hookrush.Desktop.Rendering;

/// <summary>A mesh renderer as seen this frame: its GPU matrix and its bounding sphere in game space.</summary>
internal readonly record struct DrawItem(MeshRenderer Renderer, Matrix4x4 GpuWorld, Vector3 Centre, float Radius);
