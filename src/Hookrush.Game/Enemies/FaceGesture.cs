namespace Hookrush.Game.Enemies;

/// <summary>The expressions an enemy's face can show.</summary>
public enum FaceGesture
{
    Normal = 0,
    Happy = 1,
    Angry = 2,
    Sad = 3,
    Dead = 4,
}
