using System.Globalization;
using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Flow;
using RoyalRow.Game.PowerUps;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Characters.Story;

/// <summary>What a story action is given: the player, the figure whose line runs, and the cue's words.</summary>
public readonly record struct StoryActionContext(StoryPlayer Player, StoryActor Actor, Cue Cue)
{
    public KingSteps Steps => Actor.Steps;
    public GameManager GM => Player.GM;
    public LevelManager LM => Player.LM;
    public Scene Scene => Player.Scene;

    public float Number(int i) => float.Parse(Cue.Arg(i), NumberStyles.Float, CultureInfo.InvariantCulture);
}

/// <summary>
/// The story's `do` cues: the parts of the story that are code (the crossbow, the box king and his
/// saw, the bag of gold, the gifts, the skies, the long wait), each by the name the story file uses.
/// An action that takes time returns its steps, and the line that named it waits for them.
/// </summary>
public static class StoryActions
{
    /// <summary>What the bag of level 1 holds: given once, on top of the level's payout.</summary>
    public const int BagGift = 500;

    /// <summary>How much of the long wait's bar goes per second: a full bar empties in 5 seconds.</summary>
    public const float WaitDrain = 0.2f;

    public static readonly IReadOnlyDictionary<string, Func<StoryActionContext, IEnumerator<float>?>> ByName =
        new Dictionary<string, Func<StoryActionContext, IEnumerator<float>?>>(StringComparer.Ordinal)
        {
            ["crossbow-show"] = c => Now(() => Crossbow(c)?.Show(true)),
            ["crossbow-hide"] = c => Now(() => Crossbow(c)?.Show(false)),
            ["crossbow-arrow"] = c => Now(() => Crossbow(c)?.ShowArrow(true)),
            ["crossbow-no-arrow"] = c => Now(() => Crossbow(c)?.ShowArrow(false)),
            ["crossbow-normal"] = c => Now(() => Crossbow(c)?.Use(StoryCrossbow.NormalController)),
            ["crossbow-installing"] = c => Now(() => Crossbow(c)?.Use(StoryCrossbow.InstallController)),
            ["crossbow-install"] = c => Now(() => Crossbow(c)?.Install()),
            ["crossbow-pick-up"] = c => Now(() => Crossbow(c)?.Trigger("ArbaletGO")),
            ["crossbow-carry"] = c => Now(() => c.Player.StartSequence("crossbow-carry", Carry(c))),
            ["box-king-show"] = c => Now(() => BoxKingAt(c, BoxKingShown, 200, 1f)),
            ["box-king-ready"] = c => Now(() => BoxKingAt(c, new Vector3(8f, 0.12f, SawFromZ), 90, BoxKingNightScale)),
            ["box-king-hide"] = c => Now(() => c.LM.KingBox?.SetActive(false)),
            ["box-king-applaud"] = c => Now(() =>
            {
                if (c.LM.KingBox is { } box) box.WorldRotation = new Vector3(0, 90, 0);
            }),
            ["box-king-saws-tree"] = SawTree,
            ["teacup-on"] = c => Now(() => Teacup(c)),
            ["teacup-off"] = c => Now(() => Behaviour.Destroy(c.Actor.Figure.FindChild("Teacup"))),
            ["crossbow-bulls-eye"] = c => Now(() => BullsEye(c)),
            ["money-bag-show"] = c => Now(() => c.GM.MoneyBag?.Object.SetActive(true)),
            ["money-bag-give"] = c => Now(() => GiveBag(c)),
            ["menu-antic-rearm"] = c => Now(() => c.GM.checkRand = 0),
            ["greeted"] = c => Now(() => c.GM.IntoMenu = false),
            ["salute-full"] = c => Now(() => SaluteFull(c)),
            ["shield-gift"] = c => Now(() => Gift(c, ref c.GM.ForceInt)),
            ["ice-gift"] = c => Now(() => Gift(c, ref c.GM.IceInt)),
            ["lightning-gift"] = c => Now(() => Gift(c, ref c.GM.LightningInt)),
            ["gate-open"] = c => Now(() => c.GM.TM.Open()),
            ["gate-close"] = c => Now(() => c.GM.TM.Close()),
            ["drop-own-newspaper"] = c => Now(() =>
            {
                Behaviour.Destroy(c.Steps.Newspaper);
                c.LM.NewsPaperAll.Clear();
            }),
            ["newspaper"] = c => Now(() => c.Steps.CopyNewspaper()),
            ["tree"] = c => Now(() => c.Steps.SetUpTree(c.Number(1))),
            ["tree-grown"] = c => Now(() => _ = c.Steps.FindTagged(Props.TreeTag) ?? c.Steps.CopyUnderParent(Props.TreePath)),
            ["tree-remove"] = c => Now(() => Behaviour.Destroy(c.Steps.FindTagged(Props.TreeTag))),
            ["ugly-tree-grow"] = c => Now(() => c.Steps.CopyUnderParent(LateProps.UglyTreePath)?.GetComponent<UglyTree>()?.GrowUglyTree()),
            ["ugly-tree-show"] = c => Now(() => (c.Steps.FindTagged(LateProps.UglyTreeTag) ?? c.Steps.CopyUnderParent(LateProps.UglyTreePath))?.SetActive(true)),
            ["sky"] = c => Now(() => c.Steps.SetSky((int)c.Number(1))),
            ["sky-replace"] = c => Now(() => c.Steps.ReplaceSky((int)c.Number(1), (int)c.Number(2))),
            ["sky-step"] = c => Now(() => c.Steps.BlendSkyToward((int)c.Number(1), c.Steps.W * c.Number(2))),
            ["sky-toward"] = c => Now(() => c.Player.StartSequence("sky", SkyToward(c))),
            ["sky-fade"] = c => Now(() => c.Player.StartSequence("sky", SkyFade(c))),
            ["snore-in-menu"] = c => Now(() => c.Player.StartSequence("snore", SnoreInMenu(c))),
            ["long-wait"] = LongWait,
            ["bubble"] = c => Now(() =>
            {
                var bubbles = c.Player.FindInstance<PhraseLevel11>();
                var i = (int)c.Number(1);
                if (bubbles != null && i < bubbles.Phrase.Count) bubbles.Phrase[i].SetActive(c.Cue.Arg(2) == "on");
            }),
            ["jester-bag-on"] = c => Now(() =>
            {
                if (c.Scene.Templates.Get(LateProps.JestersBagPath) is { } bag) c.Actor.Carried = c.Scene.Instantiate(bag, c.Actor.Figure);
            }),
            ["jester-bag-off"] = c => Now(() =>
            {
                Behaviour.Destroy(c.Actor.Carried);
                c.Actor.Carried = null;
            }),
            ["play-off"] = c => Now(() =>
            {
                if (c.GM.PlayBut.GetComponent<Button>() is { } play) play.Interactable = false;
            }),
        };

    private static IEnumerator<float>? Now(Action act)
    {
        act();
        return null;
    }

    private static StoryCrossbow? Crossbow(StoryActionContext c) => StoryCrossbow.Find(c.Scene);

    /// <summary>The crossbow rides at his hands while he carries it.</summary>
    private static IEnumerator<float> Carry(StoryActionContext c)
    {
        var bow = Crossbow(c);
        while (bow != null && c.Steps.Get("WalkingWithThing1"))
        {
            bow.CarriedBy(c.Actor.Figure);
            yield return 0;
        }
    }

    /// <summary>Where the box king roars from: on the field behind the row, above the phrase panel, turned to the camera and the tower.</summary>
    public static readonly Vector3 BoxKingShown = new(0.6f, 0.12f, 1.4f);

    /// <summary>The line he walks in on at night: in front of the story tree, so his saw is seen on the camera's side of the trunk.</summary>
    public const float SawFromZ = 1.9f;

    /// <summary>Where he stops to saw and the way he faces then: his blade lies across the trunk, its near half in front of it.</summary>
    public const float SawAtX = 2.6f;
    public const float SawFacing = 323f;

    /// <summary>At night, far from the camera, he is drawn larger so he reads as the villain he is.</summary>
    public const float BoxKingNightScale = 1.3f;

    private static void BoxKingAt(StoryActionContext c, Vector3 at, float facing, float scale)
    {
        if (c.LM.KingBox is not { } box) return;
        box.SetActive(true);
        box.WorldPosition = at;
        box.LocalScale = new Vector3(scale, scale, scale);
        Walking.Face(box, facing);
    }

    /// <summary>A steady fade from the sky on screen to a sky of the list over some seconds.</summary>
    private static IEnumerator<float> SkyFade(StoryActionContext c)
    {
        if (c.Steps.SkyAt((int)c.Number(1)) is not { } to) yield break;
        var seconds = MathF.Max(0.01f, c.Number(2));
        var from = new SkyMaterial(c.Scene.Sky.Color, c.Scene.Sky.Light);
        for (var t = 0f; t < seconds; t += c.Scene.DeltaTime)
        {
            c.Scene.Sky.Lerp(from, to, t / seconds);
            yield return 0;
        }
        c.Scene.Sky.CopyFrom(to);
    }

    /// <summary>His cup of tea, in his right hand; it goes with the level's story.</summary>
    private static void Teacup(StoryActionContext c)
    {
        var figure = c.Actor.Figure;
        if (figure.FindChild("Teacup") != null || c.Scene.Templates.Get(Props.TeacupPath) is not { } t) return;
        var cup = c.Scene.Instantiate(t, figure);
        var held = cup.GetComponent<HeldUpright>()!;
        held.Hand = figure.FindChild("ElbowR");
        held.Offset = Props.TeacupHold;
        held.Update();
        c.Actor.Props.Add(cup);
    }

    /// <summary>The crossbow shows what it can do: a target on the field, an arrow from the bow into its middle.</summary>
    private static void BullsEye(StoryActionContext c)
    {
        if (Crossbow(c) is not { } bow || c.Steps.CopyUnderParent(Props.TargetPath) is not { } target) return;
        c.Actor.Props.Add(target);
        bow.ShowArrow(false);
        var from = Vector3.Transform(new Vector3(0, 0.33f, 0.3f), bow.Object.WorldMatrix);
        target.GetComponent<StoryTarget>()!.Shoot(from);
    }

    /// <summary>The bag of gold: its money (a gift on top of the payout), its hop and the prompt to tap it.</summary>
    private static void GiveBag(StoryActionContext c)
    {
        c.GM.Money += BagGift;
        c.GM.RefreshTexts();
        c.GM.MoneyBag?.MoneyBagAnim();
        c.GM.MoneyBagTap1?.SetActive(true);
    }

    /// <summary>The first try starts with the salute fully charged.</summary>
    private static void SaluteFull(StoryActionContext c)
    {
        var pu = c.GM.PUContr;
        pu.Salut = PUController.FullSalute;
        if (pu.SalutButton != null) pu.SalutButton.Interactable = true;
        if (pu.ProgressBar != null) pu.ProgressBar.FillAmount = 1f;
    }

    /// <summary>One power-up straight into the player's stock.</summary>
    private static void Gift(StoryActionContext c, ref int stock)
    {
        stock += 1;
        c.GM.PUContr.StartGame();
        c.GM.RefreshPU();
    }

    /// <summary>Each frame a step toward a sky of the list, while the level's story is pending (or, with `walking`, while he walks).</summary>
    private static IEnumerator<float> SkyToward(StoryActionContext c)
    {
        var sky = (int)c.Number(1);
        var part = c.Number(2);
        var whileWalking = c.Cue.Arg(3) == "walking";
        var level = c.Player.Level;
        // Started on the cue before his walk: the walk begins in this frame.
        if (whileWalking) yield return 0;
        while (c.Player.Level == level && (whileWalking ? c.Actor.Walking : c.LM.LevelOpened == c.LM.LevelTalk))
        {
            c.Steps.BlendSkyToward(sky, c.Steps.W / part);
            yield return 0;
        }
    }

    /// <summary>He snores on the grass while the menu is up and he has not woken.</summary>
    private static IEnumerator<float> SnoreInMenu(StoryActionContext c)
    {
        var level = c.Player.Level;
        while (c.Player.Level == level && !c.GM.CanPlay)
        {
            if (c.GM.Menu.ActiveInHierarchy && !c.LM.Winning) AudioSources.Of(c.Scene)?.KingSnoreSndEffect();
            yield return 0;
        }
    }

    /// <summary>
    /// The long wait of the after-win screen: its bar drains in 5 seconds (the sky falling toward a sky of
    /// the list, where one is named), the controls wait for it, and then the story goes on in the menu.
    /// </summary>
    private static IEnumerator<float> LongWait(StoryActionContext c)
    {
        var wait = c.Player.FindInstance<PhraseLongWait>();
        var bar = wait?.After48Hours;
        var final = wait?.PhraseFinal;
        if (bar == null || final == null) yield break;
        var sky = c.Cue.Args.Length > 2 ? (int)c.Number(2) : -1;
        var controls = final.Object.GetComponent<AfterWinControls>();
        SetControls(controls, false);
        while (true)
        {
            // The fill is clamped at 0, so the drain lands on exactly 0 and the wait ends.
            if (!c.GM.IsPaused) bar.FillAmount -= WaitDrain * c.Scene.DeltaTime;
            if (sky >= 0) c.Steps.BlendSkyToward(sky, c.Steps.W / 6f);
            if (bar.FillAmount <= 0f) break;
            yield return 0;
        }
        SetControls(controls, true);
        final.ToMainMenuAfterWin();
    }

    private static void SetControls(AfterWinControls? controls, bool on)
    {
        if (controls == null) return;
        SetInteractable(controls.Menu, on);
        SetInteractable(controls.PlayOn, on);
        SetInteractable(controls.Next, on);
    }

    private static void SetInteractable(SceneObject? o, bool on)
    {
        if (o?.GetComponent<Button>() is { } b) b.Interactable = on;
    }

    /// <summary>
    /// The box king walks in backward, saws the story tree down in 3 seconds, laughs and walks off; the
    /// line waits for the sawing. His walk in is given its length over its speed and a second.
    /// </summary>
    private static IEnumerator<float> SawTree(StoryActionContext c)
    {
        if (c.LM.KingBox is not { } box) yield break;
        var audio = AudioSources.Of(c.Scene);
        var limit = (box.WorldPosition.X - SawAtX) / 0.9f + 1f;
        for (var t = 0f; box.WorldPosition.X > SawAtX && t < limit; t += c.Scene.DeltaTime)
        {
            Walking.Step(box, -0.9f, c.Scene.DeltaTime);
            audio?.BoxKingWalkEffect();
            yield return 0;
        }
        Walking.Face(box, SawFacing);
        var saw = box.GetComponent<BoxKing>()?.Saw;
        if (saw != null)
        {
            saw.LocalPosition = LateProps.SawHold;
            saw.SetActive(true);
        }
        audio?.BoxKingSawEffect();
        yield return 3f;

        audio?.Stop3Effect();
        audio?.BoxKingLaughingEffect();
        saw?.SetActive(false);
        Walking.Face(box, 270f);
        c.Steps.FindTagged(Props.TreeTag)?.AddComponent<TreeFall>();
        c.Player.StartSequence("box-king-off", BoxKingOff(box, c.Scene));
    }

    private static IEnumerator<float> BoxKingOff(SceneObject box, Scene scene)
    {
        for (var t = 0f; box.WorldPosition.X < 7f && t < 10f; t += scene.DeltaTime)
        {
            Walking.Step(box, -0.6f, scene.DeltaTime);
            yield return 0;
        }
        box.SetActive(false);
        box.LocalScale = Vector3.One;
    }
}
