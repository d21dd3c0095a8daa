using Hookrush.Game.Enemies;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;

namespace Hookrush.Game.Content;

public static partial class EnemyTemplates
{
    private static readonly Color Ink = new(0.12f, 0.08f, 0.08f);
    private static readonly Color Tear = new(0.35f, 0.65f, 1f);
    private static readonly Color DeadSkin = new(0.5f, 0.5f, 0.5f);

    /// <summary>The five gestures' faces on the type's skin, as the face's list: a face for each gesture.</summary>
    private static FaceList[] Faces(Kind kind) =>
    [
        Face(kind, FaceGesture.Normal, DrawNormal),
        Face(kind, FaceGesture.Happy, DrawHappy),
        Face(kind, FaceGesture.Angry, DrawAngry),
        Face(kind, FaceGesture.Sad, DrawSad),
        // Dead, the face turns grey with the body.
        Face(kind, FaceGesture.Dead, DrawDead, DeadSkin),
    ];

    private static FaceList Face(Kind kind, FaceGesture gesture, Action<Texture> draw, Color? skin = null)
    {
        var texture = new Texture($"{kind.Name} {gesture} face", FaceSize, FaceSize, face =>
        {
            face.Fill(skin ?? kind.Skin);
            draw(face);
        });
        return new FaceList { faceGesture = gesture, material = new Material($"{kind.Name} {gesture} face") { Texture = texture, Glossiness = 0.25f } };
    }

    // Rows count up from the chin: row 0 is the bottom of the face.

    /// <summary>Cross: white eyes under frowning brows, and a down-turned mouth.</summary>
    private static void DrawNormal(Texture face)
    {
        Eyes(face);
        for (int i = 0; i < 4; i++)
        {
            face.SetPixel(2 + i, 13 - i / 2, Ink);
            face.SetPixel(13 - i, 13 - i / 2, Ink);
        }
        Rect(face, 5, 3, 6, 1, Ink);
        Rect(face, 4, 2, 1, 1, Ink);
        Rect(face, 11, 2, 1, 1, Ink);
    }

    /// <summary>Raised brows and a wide smile.</summary>
    private static void DrawHappy(Texture face)
    {
        Eyes(face);
        Rect(face, 3, 13, 3, 1, Ink);
        Rect(face, 10, 13, 3, 1, Ink);
        Rect(face, 5, 2, 6, 1, Ink);
        Rect(face, 4, 3, 1, 1, Ink);
        Rect(face, 11, 3, 1, 1, Ink);
    }

    /// <summary>Brows slammed down and a shouting mouth with its teeth showing.</summary>
    private static void DrawAngry(Texture face)
    {
        Eyes(face);
        for (int i = 0; i < 5; i++)
        {
            Rect(face, 2 + i, 13 - i / 2, 1, 2, Ink);
            Rect(face, 13 - i, 13 - i / 2, 1, 2, Ink);
        }
        Rect(face, 5, 1, 6, 4, Ink);
        Rect(face, 6, 4, 4, 1, Color.White);
    }

    /// <summary>Brows raised in the middle, a drooping mouth and a tear.</summary>
    private static void DrawSad(Texture face)
    {
        Eyes(face);
        for (int i = 0; i < 4; i++)
        {
            face.SetPixel(2 + i, 11 + i / 2, Ink);
            face.SetPixel(13 - i, 11 + i / 2, Ink);
        }
        Rect(face, 5, 3, 6, 1, Ink);
        Rect(face, 4, 2, 1, 1, Ink);
        Rect(face, 11, 2, 1, 1, Ink);
        Rect(face, 4, 5, 1, 2, Tear);
    }

    /// <summary>Crossed-out eyes and a flat mouth.</summary>
    private static void DrawDead(Texture face)
    {
        foreach (int x in new[] { 3, 10 })
            for (int i = 0; i < 3; i++)
            {
                face.SetPixel(x + i, 8 + i, Ink);
                face.SetPixel(x + 2 - i, 8 + i, Ink);
            }
        Rect(face, 5, 3, 6, 1, Ink);
    }

    private static void Eyes(Texture face)
    {
        foreach (int x in new[] { 3, 10 })
        {
            Rect(face, x, 8, 3, 3, Color.White);
            Rect(face, x + 1, 8, 2, 2, Ink);
        }
    }
}
