using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.LevelObjects;

/// <summary>A door that takes blood marks spawned from the blood templates rather than from the pools.</summary>
public class LX_Door : Behaviour
{
    private const float MarkOffset = -0.2f;

    private readonly string[] bloodTexturesNames = { "Blood_1_pre", "Blood_2_pre", "Blood_3_pre", "Blood_4_pre" };

    /// <summary>Three to six fresh blood copies at the hit, each of its own size.</summary>
    public void CreateBlood(RaycastHit hit)
    {
        int n = Random.Range(1, 5);
        for (int pass = -1; pass <= n; pass++)
        {
            Template? blood = MarkPlacement.Load(Loop, bloodTexturesNames[Random.Range(0, bloodTexturesNames.Length)]);
            if (blood == null) continue;
            Node copy = Instantiate(blood);
            MarkPlacement.Place(copy.Transform, hit, MarkOffset, Random.Range(0.25f, 2.5f), blood.LocalScale, Random);
        }
    }
}
