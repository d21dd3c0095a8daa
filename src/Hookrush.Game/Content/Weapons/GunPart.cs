using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;

namespace Hookrush.Game.Content;

/// <summary>One coloured piece of a gun model, in the gun mesh's frame.</summary>
public sealed record GunPart(string Name, Mesh Mesh, Color Color, float Glossiness);
