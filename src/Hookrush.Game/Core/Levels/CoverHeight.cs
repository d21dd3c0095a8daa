namespace Hookrush.Game.Core.Levels;

/// <summary>How tall a block of cover stands: low shows an enemy's head and chest, high hides a standing one.</summary>
public enum CoverHeight
{
    Low,
    High,
}
