using System.Collections;
using Hookrush.Game.Feedback;
using Hookrush.Game.Weapon;
using Hookrush.Platform.Audio;
using Hookrush.Platform.Physics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Game.LevelObjects;

/// <summary>A wall that takes nails, cracks and blood marks.</summary>
public class LX_Wall : LX_IntractableObject
{
    private const float MarkOffset = 0.05f;

    private readonly string[] splashTexturesNames = { "Crack_6_pre", "Crack_7_pre", "Crack_8_pre", "Crack_9_pre" };
    private readonly string[] bloodTexturesNames = { "Blood_1_pre", "Blood_2_pre", "Blood_3_pre", "Blood_4_pre" };
    private readonly string[] wallCrackSoundClipNames = { "Wall_Hit_sound_1" };
    private int[] bloodPoolerIndex = { 14, 15, 16, 17 };

    // Read when a routine yields it, so one wait serves every crack sound, however long.
    private readonly WaitForSeconds _soundTime = new(0f);

    protected override void Start() => shouldbeNailed = true;

    // A nail passing by leaves a wall alone; one driven into it cracks it.
    protected override void OnTrigger(AttachedNail nail) { }

    public override void HitObject(AttachedNail nail) => CameraShack();

    /// <summary>Two crack copies at the hit, kept for the level, and a thud from the wall.</summary>
    public void CreateCrack(RaycastHit hit)
    {
        Template? crack = MarkPlacement.Load(Loop, splashTexturesNames[Random.Range(0, splashTexturesNames.Length)]);
        if (crack != null)
        {
            PlaceCrack(crack, hit, -MarkOffset);
            PlaceCrack(crack, hit, MarkOffset);
        }
        PlayCrackSound();
    }

    /// <summary>
    /// Two pooled blood marks for each pass from -1 to drops; a pool with none free ends the call, keeping
    /// the marks already placed.
    /// </summary>
    public void CreateBlood(RaycastHit hit, float soundVulom, int drops, float scaleFactor)
    {
        if (LX_GamePlayCustomize.instance is { bloodActive: false } || drops < -1) return;
        if (ObjectPooler.Instance is not { } pools) return;
        // A pass does not load one of bloodTexturesNames to set its sound to soundVulom: a template here is a
        // builder with no audio source to retune, and a pooled copy would never see its template change.
        for (int pass = -1; pass <= drops; pass++)
        {
            if (!PlaceBlood(pools, hit, -MarkOffset, scaleFactor)) return;
            if (!PlaceBlood(pools, hit, MarkOffset, scaleFactor)) return;
        }
    }

    private void PlaceCrack(Template crack, in RaycastHit hit, float offset)
    {
        Node copy = Instantiate(crack);
        MarkPlacement.Place(copy.Transform, hit, offset, Random.Range(1f, 1.5f), crack.LocalScale, Random);
    }

    private bool PlaceBlood(ObjectPooler pools, in RaycastHit hit, float offset, float scaleFactor)
    {
        int id = bloodPoolerIndex[Random.Range(0, bloodPoolerIndex.Length)];
        Node? mark = pools.GetObject(id);
        if (mark == null) return false;
        mark.SetActive(true);
        // The template's scale, never the last placement's: a reused mark is sized afresh.
        MarkPlacement.Place(mark.Transform, hit, offset, Random.Range(1f, 1.75f) * scaleFactor, pools.objectTemplate[id].LocalScale, Random);
        return true;
    }

    private void PlayCrackSound()
    {
        string name = wallCrackSoundClipNames[Random.Range(0, wallCrackSoundClipNames.Length)];
        if (Loop.Resources.Load<AudioClip>(name) is not { } clip)
        {
            Loop.Log.Write($"Crack sound \"{name}\" is not among the resources; the crack is silent");
            return;
        }
        // A source per crack, so overlapping cracks sound over each other.
        AudioSource source = Node.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Play();
        StartRoutine(DestroyAudioSource(source));
    }

    private IEnumerator DestroyAudioSource(AudioSource source)
    {
        _soundTime.Seconds = source.Clip!.Length;
        yield return _soundTime;
        Destroy(source);
    }
}
