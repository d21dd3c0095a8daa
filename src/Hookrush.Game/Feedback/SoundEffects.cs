namespace Hookrush.Game.Feedback;

/// <summary>The kinds of typed sound sets a sound player holds.</summary>
public static class SoundEffects
{
    /// <summary>Whose sounds a sound player carries.</summary>
    public enum Type
    {
        Character = 0,
        Enemy = 1,
    }

    /// <summary>The moment a sound set is for.</summary>
    public enum SfxType
    {
        Jump = 0,
        Parkur = 1,
        Attack = 2,
        Boss = 3,
        Fall = 4,
        Oops = 5,
    }
}
