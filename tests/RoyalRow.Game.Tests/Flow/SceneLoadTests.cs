/*
 * Checks the loading screen against two kinds of load: one with scripted progress, and the real
 * one that builds the game in slices. The loading scene asks its loader for the main scene in its
 * first frame, then copies the reported progress to the bar until the load says it is done. The
 * tests own the time: they step the scene, read the bar and only then move the load on.
 */
using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Hosting;

namespace RoyalRow.Game.Tests.Flow;

public class SceneLoadTests
{
    /// <summary>A load that reports a scripted progress, one value a frame, then finishes.</summary>
    private sealed class ScriptedLoad : ISceneLoader, ISceneLoading
    {
        private readonly float[] _progress;
        private int _frame;

        public ScriptedLoad(params float[] progress) => _progress = progress;

        public List<int> Asked { get; } = new();
        public long BegunInFrame { get; private set; } = -1;
        /// <summary>
        /// After the last value the last one repeats. An empty list would throw here, so the test
        /// of a load done at once also shows that its progress is not read.
        /// </summary>
        public float Progress => _frame < _progress.Length ? _progress[_frame] : _progress[^1];
        public bool IsDone => _frame >= _progress.Length;

        public ISceneLoading LoadSceneAsync(int sceneId)
        {
            Asked.Add(sceneId);
            BegunInFrame = Scene.Current!.FrameCount;
            return this;
        }

        public void NextFrame() => _frame++;
    }

    private static Image Bar(Scene s) => s.Find("LoadImg")!.GetComponent<Image>()!;

    [Fact]
    public void The_bar_follows_the_reported_progress_from_the_first_frame_and_is_not_forced_full_at_the_end()
    {
        var load = new ScriptedLoad(0.1f, 0.45f, 0.8f);
        var s = LoadingBuilder.Build(load, new Vector2(1280, 720));
        var seen = new List<float>();
        // Six frames against three values: the bar still holds 0.8 in the frames after the load is
        // done.
        for (var i = 0; i < 6; i++)
        {
            s.Step(GameHost.FrameTime);
            seen.Add(Bar(s).FillAmount);
            load.NextFrame();
        }
        Assert.Equal(new[] { LoadingBuilder.MainSceneId }, load.Asked);
        // Begun and tested in the first frame: the bar already shows the first report.
        Assert.Equal(1, load.BegunInFrame);
        Assert.Equal(new[] { 0.1f, 0.45f, 0.8f, 0.8f, 0.8f, 0.8f }, seen);
        Assert.Equal(0, s.Sequences.Count);
    }

    [Fact]
    public void A_load_done_at_once_ends_without_touching_the_bar()
    {
        var load = new ScriptedLoad();
        var s = LoadingBuilder.Build(load, new Vector2(1280, 720));
        s.Step(GameHost.FrameTime);
        Assert.Single(load.Asked);
        Assert.Equal(0f, Bar(s).FillAmount);
        Assert.Equal(0, s.Sequences.Count);
    }

    [Fact]
    public void The_loading_screen_builds_the_game_a_slice_a_frame_and_the_title_follows()
    {
        GameHost? host = null;
        var load = new SlicedLoad(LoadingBuilder.MainSceneId);
        GameHost.AddBootSlices(load, Fixtures.Options(), h => host = h);
        var loading = LoadingBuilder.Build(load, new Vector2(1280, 720));
        Assert.False(load.Begun);
        // Advancing before the scene has asked for the load builds nothing, so Progress stays 0.
        load.Advance();
        Assert.Equal(0f, load.Progress);

        var bar = new List<float>();
        var frames = 0;
        // The last slice hands over the host and ends the loop; 20 frames is only a guard against
        // a load that never finishes.
        while (host == null && frames < 20)
        {
            loading.Step(GameHost.FrameTime);
            bar.Add(Bar(loading).FillAmount);
            load.Advance();
            frames++;
        }
        Assert.NotNull(host);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        // One slice a frame, so the bar climbs through real steps and the game takes over before it is drawn full.
        Assert.True(frames >= 3, $"{frames} frames");
        // Equal to its own sorted copy, so the bar never goes back.
        Assert.Equal(bar.OrderBy(v => v), bar);
        Assert.True(bar[^1] > 0f && bar[^1] < 1f, $"last {bar[^1]}");

        host.Step();
        Assert.True(host.Get<GameManager>().FirstMenu.ActiveInHierarchy);
    }

    [Fact]
    public void A_load_answers_only_to_the_game_scene_index()
    {
        var load = new SlicedLoad(LoadingBuilder.MainSceneId);
        // A wrong index is refused before anything starts, so Begun stays false.
        Assert.Throws<ArgumentOutOfRangeException>(() => load.LoadSceneAsync(LoadingBuilder.LoadingSceneId));
        Assert.False(load.Begun);
    }
}
