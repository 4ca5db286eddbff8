/*
 * Carries out the story cues that finish within one call and checks, before play, the names and
 * numbers the book gives its cues. StoryPlayer.Run keeps the cues that span frames or steer a walk
 * and passes the rest to Do, while the `end` lines go to Do directly. Do looks names up without
 * testing them, so Check has to pass first. Both switch on the same verbs, so a new cue that takes
 * a name needs a case in each.
 */
using RoyalRow.Engine;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Characters.Story;

/// <summary>
/// What each cue of a line does, and the boot check that every name a cue uses (a pose, a place, a
/// sound, a prop, a story action) is one the game has.
/// </summary>
public static class StoryCues
{
    /// <summary>
    /// Acts on the figure through its Steps, which StoryPlayer.Begin sets, so the actor must have a
    /// story under way. Nothing here waits; timed work is handed to the player as a sequence.
    /// </summary>
    public static void Do(StoryPlayer p, StoryActor a, Cue c)
    {
        var s = a.Steps;
        switch (c.Verb)
        {
            case "on":
            case "off":
                foreach (var pose in c.Args) s.Set(pose, c.Verb == "on");
                break;
            case "pose":
                s.Play(c.Arg(0));
                break;
            case "trigger":
                s.Trigger(c.Arg(0));
                break;
            case "place":
                var at = p.Book.Places[c.Arg(0)];
                // The optional second argument is the facing; without it the one-argument Place
                // decides.
                if (c.Args.Length > 1) s.Place(at, c.Number(1));
                else s.Place(at);
                break;
            case "seat":
                s.Seat();
                break;
            case "face":
                s.Face(c.Number(0));
                break;
            case "sound":
                // With no audio player in the scene the cue does nothing.
                if (AudioSources.Of(p.Scene) is { } audio) StorySounds.ByName[c.Arg(0)](audio);
                break;
            case "loop":
                // Only the name is kept. StoryPlayer.Frame plays it every frame until `loop-off`
                // or the end of the story, and a walk's own sound takes precedence meanwhile.
                a.Loop = c.Arg(0);
                break;
            case "loop-off":
                a.Loop = null;
                break;
            case "stop-sound":
                AudioSources.Of(p.Scene)?.StopEffect();
                break;
            case "stop-min-sound":
                AudioSources.Of(p.Scene)?.StopMinEffect();
                break;
            case "prop":
                if (s.CopyUnderParent(c.Arg(0)) is { } prop)
                {
                    // Listing the prop lets `drop` find it by name and lets EndStory destroy it
                    // with the story. With a second argument, as in `prop NAME 2.5`, it also goes
                    // by itself after 2.5 seconds.
                    a.Props.Add(prop);
                    if (c.Args.Length > 1) p.StartSequence("prop", RemoveAfter(a, prop, c.Number(1)));
                }
                break;
            case "show":
            case "hide":
                s.FindTagged(c.Arg(0))?.SetActive(c.Verb == "show");
                break;
            case "clear-newspapers":
                s.NewspaperCleanUp();
                break;
            case "end-antics":
                s.EndAntics();
                break;
            case "hide-figure":
            case "show-figure":
                s.ShowFigure(c.Verb == "show-figure");
                break;
            case "wear":
                // The cast drops any fraction, so 2.7 wears 2.
                s.Wear((int)c.Number(0));
                break;
            case "do":
                // Reached from `end` lines only, since Run plays an action inside its own line. A
                // null routine means the action was over at once.
                if (StoryActions.ByName[c.Arg(0)](new StoryActionContext(p, a, c)) is { } routine) p.StartSequence("action", routine);
                break;
            case "drop":
                // Runs backwards because RemoveAt shifts the later entries down; going forwards
                // would skip the neighbour of a removed prop. Every prop of that name goes.
                for (var i = a.Props.Count - 1; i >= 0; i--)
                    if (a.Props[i].Name == c.Arg(0))
                    {
                        Behaviour.Destroy(a.Props[i]);
                        a.Props.RemoveAt(i);
                    }
                break;
            default:
                // A `wait`, `walk` or `hold` in an `end` line also lands here, as those verbs are
                // known only to Run.
                throw new InvalidOperationException($"Story line {c.SourceLine}: no cue `{c.Verb}`.");
        }
    }

    /// <summary>
    /// The invariant culture makes "0.5" read alike on every machine; "1,5" is refused.
    /// </summary>
    private static bool Number(string s, out float value) =>
        float.TryParse(s, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out value);

    private static IEnumerator<float> RemoveAfter(StoryActor a, SceneObject prop, float seconds)
    {
        yield return seconds;

        // Leaves the list as it is destroyed, so a later `drop` or EndStory does not meet it
        // again.
        a.Props.Remove(prop);
        Behaviour.Destroy(prop);
    }

    /// <summary>
    /// Every name the book uses, checked against the poses of each figure, the book's places, the sound
    /// table, the scene's templates and the story actions. Throws naming the first it cannot find.
    /// </summary>
    public static void Check(StoryBook book, TemplateRegistry templates)
    {
        foreach (var (n, level) in book.Levels)
        {
            // A null extra means the level has none.
            foreach (var extra in new[] { level.IntroExtra, level.AfterWinExtra })
                if (extra != null && !Levels.StoryExtras.Has(extra))
                    throw new InvalidOperationException($"Story of level {n}: no screen extra named \"{extra}\".");
            // The king is required in each level and the jester is optional; each is held to his
            // own set of poses.
            Check(book, templates, n, level.King, FigurePoses.King);
            if (level.Jester != null) Check(book, templates, n, level.Jester, FigurePoses.Jester);
        }
    }

    private static void Check(StoryBook book, TemplateRegistry templates, int level, FigureStory part, FigurePoses poses)
    {
        void Fail(int line, string what, string name) =>
            throw new InvalidOperationException($"Story of level {level}, line {line}: no {what} named \"{name}\".");

        if (!poses.Has(part.Rest)) Fail(0, "pose", part.Rest);
        if (part.Reactions?.SeatState is { } seat && !poses.Has(seat)) Fail(0, "pose", seat);
        foreach (var line in part.Lines)
        {
            // Follows the Else chain to its end, so a pose named only in a fallback condition is
            // checked too.
            for (var cond = line.Condition; cond != null; cond = cond.Else)
                if (cond.Kind == "pose" && !poses.Has(cond.Name)) Fail(line.SourceLine, "pose", cond.Name);
            foreach (var c in line.Cues)
            {
                switch (c.Verb)
                {
                    case "on" or "off" or "pose" or "trigger":
                        // Without this an `on` with no pose would pass, as the loop below would
                        // have nothing to test.
                        if (c.Args.Length == 0) Fail(c.SourceLine, "pose", "");
                        foreach (var pose in c.Args) if (!poses.Has(pose)) Fail(c.SourceLine, "pose", pose);
                        break;
                    case "place":
                        if (!book.Places.ContainsKey(c.Arg(0))) Fail(c.SourceLine, "place", c.Arg(0));
                        if (c.Args.Length > 1 && !Number(c.Arg(1), out _)) Fail(c.SourceLine, "facing", c.Arg(1));
                        break;
                    case "wait" or "face" or "wear":
                        if (!Number(c.Arg(0), out _)) Fail(c.SourceLine, "number", c.Arg(0));
                        break;
                    case "sound" or "loop":
                        if (!StorySounds.ByName.ContainsKey(c.Arg(0))) Fail(c.SourceLine, "sound", c.Arg(0));
                        break;
                    case "walk":
                        // The count comes first because the later tests read the arguments by
                        // position: in `walk z 4 1.5 walking`, z is the axis, 4 the destination,
                        // 1.5 the speed and the sound is optional.
                        if (c.Args.Length < 3 || c.Arg(0) is not ("x" or "z")) Fail(c.SourceLine, "walk of the form `walk x|z TO SPEED [SOUND]`", string.Join(' ', c.Args));
                        if (c.Args.Length > 3 && !StorySounds.ByName.ContainsKey(c.Arg(3))) Fail(c.SourceLine, "sound", c.Arg(3));
                        // A walk of no speed has no length in time: it could not be bounded.
                        if (!Number(c.Arg(1), out _) || !Number(c.Arg(2), out var speed) || !(speed > 0))
                            Fail(c.SourceLine, "walk speed above 0 in", string.Join(' ', c.Args));
                        break;
                    case "prop":
                        if (templates.Get(c.Arg(0)) == null) Fail(c.SourceLine, "prop", c.Arg(0));
                        if (c.Args.Length > 1 && !Number(c.Arg(1), out _)) Fail(c.SourceLine, "number", c.Arg(1));
                        break;
                    case "do":
                        // Only the action's name is tested; arguments after it are not.
                        if (!StoryActions.ByName.ContainsKey(c.Arg(0))) Fail(c.SourceLine, "story action", c.Arg(0));
                        break;
                }
            }
        }
    }
}
