using System.Diagnostics;
using Vorlask.Platform;

namespace Vorlask.Bench;

/// <summary>
/// The trigger pass alone at the same density: N boxes over an area, then 4N boxes over 4× the area.
/// A broadphase that stays near-linear keeps the ratio close to 4. The two fields are measured in
/// alternating rounds so both see the same machine conditions; each keeps its best round.
/// </summary>
public static class TriggerScaling
{
    public const int BaseCount = 1000;
    public const float BaseSide = 100f;
    private const int Rounds = 6;
    private const int StepsPerRound = 200;

    public static void Run(JsonLines output)
    {
        var small = new Field(BaseCount, BaseSide);
        var large = new Field(BaseCount * 4, BaseSide * 2f);
        for (int round = 0; round < Rounds; round++)
        {
            // round 0 is a warm-up: grows the buffers and lets the JIT settle
            small.Measure(round > 0);
            large.Measure(round > 0);
        }
        output.Figure("foundation", "trigger_step_ms_1000", small.Best, "ms");
        output.Figure("foundation", "trigger_step_ms_4000", large.Best, "ms");
        output.Figure("foundation", "trigger_scaling_ratio", large.Best / small.Best, "ratio");
        // Walls thin out the neighbours near them, so the larger field finds a little more than 4× the pairs:
        // this is the part of the ratio the scene itself asks for.
        output.Figure("foundation", "trigger_pairs_ratio", large.MeanPairs / small.MeanPairs, "ratio");
    }

    private sealed class Field
    {
        private readonly Engine _engine;
        private readonly BenchBoxMover[] _movers;

        public Field(int count, float side)
        {
            _engine = BenchLog.NewEngine();
            _movers = BoxField.Build(count, side, new Random(7), register: false);
        }

        public double Best { get; private set; } = double.MaxValue;

        /// <summary>Overlapping pairs per pass over the kept rounds.</summary>
        public double MeanPairs => _passes == 0 ? 0 : (double)_pairs / _passes;

        private long _pairs;
        private int _passes;

        public void Measure(bool keep)
        {
            const float dt = 1f / 60f;
            long ticks = 0;
            for (int s = 0; s < StepsPerRound; s++)
            {
                for (int i = 0; i < _movers.Length; i++) _movers[i].Move(dt);
                long t0 = Stopwatch.GetTimestamp();
                _engine.Physics.Step();
                ticks += Stopwatch.GetTimestamp() - t0;
                if (keep) { _pairs += _engine.Physics.LastPairCount; _passes++; }
            }
            if (keep) Best = Math.Min(Best, ticks * 1000.0 / Stopwatch.Frequency / StepsPerRound);
        }
    }
}
