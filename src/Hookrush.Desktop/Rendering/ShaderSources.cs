using System.Reflection;
using Raylib_cs;

namespace Hookrush.Desktop.Rendering;

/// <summary>Compiles the GLSL pairs embedded in this assembly.</summary>
internal static class ShaderSources
{
    /// <summary>Compiles "<paramref name="name"/>.vs" and ".fs"; a shader that fails to build is an error in
    /// this program, not in the player's setup, so it throws.</summary>
    public static Shader Load(string name)
    {
        Shader shader = Raylib.LoadShaderFromMemory(Read(name + ".vs"), Read(name + ".fs"));
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException($"the {name} shader did not compile");
        return shader;
    }

    private static string Read(string file)
    {
        using Stream stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("shaders/" + file)
            ?? throw new InvalidOperationException($"shader source '{file}' is not embedded");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
