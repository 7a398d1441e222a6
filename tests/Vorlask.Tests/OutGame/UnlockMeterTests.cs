/*
 * Checks the results board's meter that counts down the lifetime points still missing for the next
 * pod. Most tests load a host with a known lifetime total, give the meter its own pod list through
 * Meter, end a run, then sample the figures frame by frame with Figures. The countdown runs from
 * what was missing before the run to what is missing after it, neither end below 0. Runs of 600 or
 * 5000 points bring up the continue offer first, so those tests decline it with ClickReturn before
 * the results can appear; the shorter runs go straight there.
 */
using Xunit;

namespace Vorlask.Tests.OutGame;

public class UnlockMeterTests
{
    /// <summary>
    /// The quotient is rounded half to even. A 600-point run, used further down, gives 600 / 9 =
    /// 66.7, so steps of 67.
    /// </summary>
    [Theory]
    [InlineData(7, 7)]
    [InlineData(10, 2)]     // 2.5: the even neighbour
    [InlineData(3, 3)]
    [InlineData(15, 4)]
    [InlineData(5000, 312)] // 312.5
    [InlineData(1, 1)]
    [InlineData(120, 13)]
    public void The_step_is_the_score_over_its_digit_count_squared(int score, int step) =>
        Assert.Equal(step, UnlockUIBord.StepSize(score));

    /// <summary>Pods in list order: a first one already shown, then the given ones.</summary>
    private static UnlockUIBord Meter(HeadlessHost host, params (int Score, bool Played)[] pods)
    {
        // The shown pod fills the head of the list because a pod in first place is never
        // announced; without it the first given pod would keep the meter hidden. Call this before
        // EndRun, so that the run's results work from this list.
        var list = new List<GachaController> { TestPod.Make(GachaID.PLAYER_1_X, 0, true) };
        for (int i = 0; i < pods.Length; i++) list.Add(TestPod.Make(GachaID.ITEM_1 + i, pods[i].Score, pods[i].Played));
        var meter = host.Results().UnlockUIBord;
        meter.Init(list);
        return meter;
    }

    /// <summary>Every figure the meter shows, frame by frame, until the leave button is in and the count is over.</summary>
    private static List<int> Figures(HeadlessHost host, UnlockUIBord meter) => Figures(host, meter, out _);

    private static List<int> Figures(HeadlessHost host, UnlockUIBord meter, out int blinks)
    {
        var seen = new List<int>();
        blinks = 0;
        bool was = false;
        // Ten seconds at most, so a count that never finishes fails the caller's asserts instead
        // of hanging.
        for (int i = 0; i < 60 * 10; i++)
        {
            // Only changes of a visible figure are recorded: repeats collapse into one entry, and
            // blinking on the same number adds nothing. Reading comes before the exit check below,
            // so the final figure is in the list.
            if (meter.IsShown && (seen.Count == 0 || seen[^1] != meter.Number)) seen.Add(meter.Number);
            // A blink is a change from visible to hidden. As the flag starts false, a meter that
            // is hidden at first does not count as one.
            if (was && !meter.IsShown) blinks++;
            was = meter.IsShown;
            if (host.Results().IsSkipShown && !meter.IsCounting) break;
            host.Step();
        }
        return seen;
    }

    [Fact]
    public void The_8000_to_3000_example_counts_in_steps_of_312()
    {
        // The pod costs 10000, so 8000 are missing at a total of 2000 and 3000 at 7000. Sixteen
        // steps of 312 lead to 3008, and the last is cut to 8 to land on 3000.
        var host = BoardRig.Loaded(total: 2000);
        var meter = Meter(host, (10000, false));
        host.EndRun(5000);
        host.Continue().ClickReturn();
        Assert.Equal(7000, host.Hub.Score.TotalScore);
        var seen = Figures(host, meter);
        var expected = new List<int>();
        for (int n = 8000; n > 3000; n -= 312) expected.Add(n);
        expected.Add(3000);
        Assert.Equal(expected, seen);
        Assert.Equal("NEXT POD UNLOCK", meter.Text.Text);
        Assert.Equal(0f, host.Results().Banner.AnchoredPosition.Y);
    }

    [Theory]
    [InlineData(7, 7)]
    [InlineData(10, 2)]
    [InlineData(3, 3)]
    [InlineData(15, 4)]
    public void Small_runs_count_down_by_their_step(int score, int step)
    {
        var host = BoardRig.Loaded(total: 100);
        var meter = Meter(host, (1000, false));
        host.EndRun(score);
        var seen = Figures(host, meter);
        int missing = 1000 - 100 - score;
        Assert.Equal(missing + score, seen[0]);
        Assert.Equal(missing, seen[^1]);
        // The last step is left out because it may be shorter: 15 points go 900, 896, 892, 888,
        // then 885, a step of 3. With 7 or 3 points the only step is the last one, and this loop
        // checks nothing.
        for (int i = 1; i < seen.Count - 1; i++) Assert.Equal(step, seen[i - 1] - seen[i]);
        Assert.True(seen[^2] - seen[^1] <= step);
    }

    [Fact]
    public void A_run_that_reaches_the_pod_counts_to_0_and_flashes_UNLOCKED()
    {
        var host = BoardRig.Loaded(total: 100);
        // The total goes from 100 to 700, past the 500 pod but not the 900 one. The meter stays
        // with the pod it started on and ends at 0 rather than moving on to the next.
        var meter = Meter(host, (500, false), (900, false));
        host.EndRun(600);
        host.Continue().ClickReturn();
        var seen = Figures(host, meter, out int blinks);
        Assert.Equal(400, seen[0]);   // what was missing before the run
        Assert.Equal(0, seen[^1]);
        Assert.Equal(67, seen[0] - seen[1]);
        Assert.Equal("UNLOCKED", meter.Text.Text);
        // Five blinks of 0.03 s: some fall between two 1/60 s frames; the meter ends visible.
        Assert.InRange(blinks, 2, 5);
        Assert.True(meter.IsShown);
    }

    [Fact]
    public void A_run_short_of_the_pod_keeps_the_title()
    {
        var host = BoardRig.Loaded(total: 100);
        var meter = Meter(host, (5000, false));
        host.EndRun(600);
        host.Continue().ClickReturn();
        var seen = Figures(host, meter, out int blinks);
        Assert.Equal(4300, seen[^1]);
        Assert.Equal(0, blinks);
        Assert.Equal("NEXT POD UNLOCK", meter.Text.Text);
    }

    [Fact]
    public void The_meter_stays_hidden_with_every_pod_shown_or_the_first_pod_next_and_the_banner_slot_drops()
    {
        var host = BoardRig.Loaded();
        // The pod priced 99999999 has not been shown, yet it is not picked either, so no next pod
        // is left.
        var meter = Meter(host, (500, true), (99999999, false));
        host.EndRun(50);
        Assert.False(meter.IsShown);
        Assert.Null(meter.NextGacha);
        Assert.Equal(-91f, host.Results().Banner.AnchoredPosition.Y);
        Assert.False(host.Results().Banner.GameObject.ActiveSelf);
        Assert.True(host.LeaveResults());

        // The first pod of the list is never announced.
        var first = new List<GachaController> { TestPod.Make(GachaID.PLAYER_1_X, 0, false), TestPod.Make(GachaID.ITEM_1, 500, false) };
        meter.Init(first);
        host.EndRun(50);
        // Unlike the case above, a next pod is found here, and the meter stays hidden only because
        // that pod heads the list.
        Assert.Same(first[0], meter.NextGacha);
        Assert.False(meter.IsShown);
    }

    [Fact]
    public void With_the_hall_pods_the_meter_counts_toward_the_first_item_pod()
    {
        // Uses the pods the hall itself built, so this also depends on their real prices: the
        // first item pod costs 500.
        var host = BoardRig.Loaded();
        var meter = host.Results().UnlockUIBord;
        host.EndRun(50);
        Assert.Equal(GachaID.ITEM_1, meter.NextGacha!.Data.id);
        var seen = Figures(host, meter);
        Assert.Equal(500, seen[0]);
        Assert.Equal(450, seen[^1]);
        Assert.Equal(0f, host.Results().Banner.AnchoredPosition.Y);
    }

    [Fact]
    public void A_pod_already_in_reach_before_the_run_shows_0_never_a_negative_figure()
    {
        var host = BoardRig.Loaded(total: 2000);
        var meter = Meter(host, (500, false));
        host.EndRun(50);
        var seen = Figures(host, meter, out _);
        // 500 - 2000 would be -1500; both ends of the count are held at 0, which leaves a single
        // figure.
        Assert.Equal(new[] { 0 }, seen);
        Assert.Equal("UNLOCKED", meter.Text.Text);
    }

    [Fact]
    public void The_next_pod_is_the_cheapest_not_yet_shown_the_first_on_a_tie()
    {
        var host = BoardRig.Loaded();
        var list = new List<GachaController>
        {
            TestPod.Make(GachaID.PLAYER_1_X, 0, true), TestPod.Make(GachaID.PLAYER_2, 2500, false),
            TestPod.Make(GachaID.ITEM_1, 500, true), TestPod.Make(GachaID.ITEM_2, 2500, false),
        };
        var meter = host.Results().UnlockUIBord;
        meter.Init(list);
        meter.SetNextGacha();
        // The 500 pod is cheaper but already shown, which leaves two at 2500, and the earlier in
        // the list wins.
        Assert.Same(list[1], meter.NextGacha);
    }

    [Theory]
    [InlineData(500, 400, true)]  // passed by 200
    [InlineData(700, 600, true)]  // reached to the point: nothing missing is reached
    [InlineData(701, 601, false)] // one point short
    public void The_count_starts_0_3_s_after_the_leave_button_and_nothing_missing_flashes_UNLOCKED_five_times(int podScore, int first, bool reached)
    {
        var host = BoardRig.Loaded(total: 100);
        var meter = Meter(host, (podScore, false), (5000, false));
        var flashSe = host.Hub.SoundMaker.seNewBestIngame.audioSource!;
        host.EndRun(600);
        host.Continue().ClickReturn();
        var results = host.Results();
        // 700 is the total after the run, 100 + 600. The three cases end at 0, 0 and 1.
        int end = Math.Max(0, podScore - 700);

        // The count at the usual frame rate: from the leave button to the first step, then down to the end.
        var tick = host.Hub.SoundMaker.seHitEnemy.audioSource!;
        // The sound may have played before the count, so only plays beyond this starting number
        // are compared.
        int ticks = tick.PlayCount, steps = 0, shown = first;
        int frame = 0, skipAt = -1, firstStepAt = -1;
        for (; frame < 60 * 10 && meter.Number != end; frame++)
        {
            if (skipAt < 0 && results.IsSkipShown) skipAt = frame;
            if (frame == 0 || skipAt < 0) Assert.Equal(first, meter.Number);
            if (firstStepAt < 0 && meter.Number != first) firstStepAt = frame;
            host.Step();
            // Counts frames in which the figure changed, so matching the ticks also requires that
            // no frame holds two steps.
            if (meter.Number != shown) steps++;
            shown = meter.Number;
        }
        Assert.Equal(end, meter.Number);
        // Every step ticks once.
        Assert.Equal(steps, tick.PlayCount - ticks);
        Assert.Equal((0.2f, 1.2f), (tick.Volume, tick.Pitch));
        Assert.InRange(firstStepAt - skipAt, 17, 20); // 0.3 s
        Assert.Equal(host.Hub.UIColor.BLACK, meter.Score.Color);
        int flashes = flashSe.PlayCount;

        // Then in steps of a millisecond, to see every blink of 0.03 s.
        long ms = HeadlessHost.FrameTicks * 60 / 1000;
        int blinks = 0, titleAt = -1;
        bool was = meter.IsShown;
        // Long enough for the whole flash: 0.24 s until the title changes, then five blinks of
        // 0.03 s hidden and as long visible, about 0.54 s in all.
        for (int t = 0; t < 700; t++)
        {
            host.Step(ms);
            if (titleAt < 0 && meter.Text.Text == "UNLOCKED") titleAt = t;
            if (was && !meter.IsShown) blinks++;
            was = meter.IsShown;
        }
        Assert.Equal(reached ? 5 : 0, blinks);
        Assert.True(meter.IsShown);
        Assert.Equal(end, meter.Number);
        Assert.Equal(reached ? "UNLOCKED" : "NEXT POD UNLOCK", meter.Text.Text);
        // The sound plays once for the whole flash, not once per blink.
        Assert.Equal(reached ? 1 : 0, flashSe.PlayCount - flashes);
        if (reached)
        {
            // The nominal 240 ms can read up to a frame (17 ms) less, since the last step fell
            // somewhere within the preceding full frame.
            Assert.InRange(titleAt, 215, 250); // the last step's pop (0.04 s), then 0.2 s
            Assert.Equal(0.8f, flashSe.Volume, 3);
        }
    }
}
