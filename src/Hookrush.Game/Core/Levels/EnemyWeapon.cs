namespace Hookrush.Game.Core.Levels;

/// <summary>What an enemy holds; Random lets its weapon holder pick one of its variants.</summary>
public enum EnemyWeapon
{
    None,
    Random,
    Bat,
    Knife,
    Axe,
}
