using Hookrush.Game.Enemies;

namespace Hookrush.Autoplay;

/// <summary>How the enemies of a level died: by a blast (any massive impact: a barrel, an explosive nail, a super
/// shot), by a fall off the level, by nails, or stuck where they stood. Hostages are not counted.</summary>
public readonly record struct KillCauses(int Blast, int Fall, int Nail, int Stuck)
{
    public int Total => Blast + Fall + Nail + Stuck;

    /// <summary>These counts with one more death of the cause.</summary>
    public KillCauses With(DeathCause cause) => cause switch
    {
        DeathCause.Blast => this with { Blast = Blast + 1 },
        DeathCause.Fall => this with { Fall = Fall + 1 },
        DeathCause.Nail => this with { Nail = Nail + 1 },
        DeathCause.Stuck => this with { Stuck = Stuck + 1 },
        _ => this,
    };

    /// <summary>"blast B, fall F, nail N, stuck S".</summary>
    public override string ToString() => $"blast {Blast}, fall {Fall}, nail {Nail}, stuck {Stuck}";
}
