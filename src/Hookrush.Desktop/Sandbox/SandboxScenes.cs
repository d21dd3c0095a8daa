using Hookrush.Platform.Scenes;

namespace Hookrush.Desktop.Sandbox;

/// <summary>The sandbox scenes that prove the platform's facilities: "default" has one of everything,
/// "ragdolls" fills the room with 30 ragdolls for the render benchmark, "range" is the rope gun's shooting range, and the "hud" ones show the HUD's screens over a level.</summary>
internal static class SandboxScenes
{
    public const string DefaultName = "default";

    public static readonly IReadOnlyList<string> Names = [DefaultName, "ragdolls", "range", .. HudSandbox.Names];

    /// <summary>Number of ragdolls in the "ragdolls" sandbox.</summary>
    public const int CrowdSize = 30;

    public static string SceneName(string sandbox) => "Sandbox " + sandbox;

    public static void Register(GameLoop loop)
    {
        loop.Scenes.Register(SceneName(DefaultName), l => SandboxBuilder.Build(l, ragdolls: 1));
        loop.Scenes.Register(SceneName("ragdolls"), l => SandboxBuilder.Build(l, ragdolls: CrowdSize));
        loop.Scenes.Register(SceneName("range"), RangeBuilder.Build);
        foreach (string hud in HudSandbox.Names) loop.Scenes.Register(SceneName(hud), l => HudSandbox.Build(l, hud));
    }
}
