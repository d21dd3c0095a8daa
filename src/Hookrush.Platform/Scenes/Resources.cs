namespace Hookrush.Platform.Scenes;

/// <summary>Templates and assets (audio clips, sprites) found by name.</summary>
public sealed class Resources
{
    private readonly Dictionary<string, Template> _templates = new();
    private readonly Dictionary<string, object> _assets = new();

    /// <summary>Registers a template under its own name, replacing one of the same name.</summary>
    public void Add(Template template) => _templates[template.Name] = template;

    /// <summary>Registers an asset under a name, replacing one of the same name.</summary>
    public void Add(string name, object asset) => _assets[name] = asset;

    public Template? Template(string name) => _templates.GetValueOrDefault(name);

    /// <summary>The asset of that name when it is a T, else null.</summary>
    public T? Load<T>(string name) where T : class => _assets.GetValueOrDefault(name) as T;
}
