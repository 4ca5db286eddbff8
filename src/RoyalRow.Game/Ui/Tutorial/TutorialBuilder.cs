using RoyalRow.Engine;
using RoyalRow.Game.Content;

namespace RoyalRow.Game.Ui.Tutorial;

/// <summary>The tutorial: its holder above the menu and the template copied in for a new player.</summary>
public static class TutorialBuilder
{
    public const string TemplatePath = "prefabs/Education";

    private static readonly string[] Keys =
    {
        "tutorial.0.title", "tutorial.0.body", "tutorial.1.title", "tutorial.1.body", "tutorial.2.title", "tutorial.2.body",
        "tutorial.3.title", "tutorial.3.body", "tutorial.4.title", "tutorial.4.body", "tutorial.5.title", "tutorial.5.body",
        "tutorial.6.body", "tutorial.next", "tutorial.play",
    };

    public static void Build(SceneContext c)
    {
        var kit = c.Kit;
        c.GM.EducationParent = kit.Fill(c.Layer(CanvasLayer.Tutorial), "EducationHolder");
        kit.Require(Keys);
        c.GM.EducationObjTemplate = c.Scene.Templates.Register(TemplatePath, _ => Tutorial(kit));
    }

    private static SceneObject Tutorial(UiKit kit)
    {
        // A blocker: nothing of the menu beneath takes the pointer while the tutorial is up.
        var root = kit.Fill(null, "Education");
        kit.Paint(root, Palette.Dim, blocks: true, corner: 0);
        var em = root.AddComponent<EducationManager>();

        var (_, card0, _) = Panel(kit, root, em, 0, em.Open1);
        var flags = kit.At(card0, "TutorialFlags", Place.Bottom(w: 540, h: 60, y: -118));
        Action[] choose = { em.lang_Eng, em.lang_Rus, em.lang_Esp, em.lang_Por, em.lang_Fra };
        for (var i = 0; i < Languages.All.Length; i++)
            kit.Button(flags, "TutorialLang_" + Languages.All[i].Code, null, Place.Left(w: 92, h: 56, x: 46 + i * 112), choose[i],
                Palette.Royal, sprite: Languages.All[i].Flag);
        Panel(kit, root, em, 1, em.Open2);

        // The drag step: the whole screen is its control, so a drag that opens the settings also asks
        // the step to look whether they opened.
        var (p2, _, _) = Panel(kit, root, em, 2, null);
        p2.AddComponent<Button>().AddListener(em.Close2);
        p2.AddComponent<DefaultButton>();

        Panel(kit, root, em, 3, em.OpenTowerTimes).Next!.AddListener(em.Open4);
        Panel(kit, root, em, 4, em.Open5);
        Panel(kit, root, em, 5, em.CloseEducation, "tutorial.play");

        // Beside the last steps, pointing at the tower in the world.
        var p6 = kit.At(root, "TutorialTower", Place.TopLeft(w: 400, h: 150, x: 220, y: 180));
        kit.Paint(p6, Palette.Parchment, blocks: false, corner: 0.12f, border: Palette.Gold);
        kit.Icon(p6, "TutorialTowerIcon", "tower", Place.Square(0f, 0.5f, 90, x: 64));
        kit.Caption(p6, "TutorialTowerText", "tutorial.6.body", Place.Fill(x: 58, shrinkW: 136, shrinkH: 16), size: 22, align: TextAlign.Left);
        p6.SetActive(false);
        em.Obj.Add(p6);

        em.Obj[0].SetActive(true);
        return root;
    }

    /// <summary>One step: a card with a title, a text and, unless the step waits for something else, the control that goes on.</summary>
    private static (SceneObject Panel, SceneObject Card, Button? Next) Panel(UiKit kit, SceneObject root, EducationManager em, int i, Action? next,
        string nextKey = "tutorial.next")
    {
        var p = kit.Fill(root, "TutorialPanel" + i);
        var card = kit.At(p, "TutorialCard" + i, Place.Center(w: 720, h: 330, y: 70));
        kit.Paint(card, Palette.Parchment, blocks: false, corner: 0.1f, border: Palette.ParchmentEdge);
        kit.Caption(card, "TutorialTitle" + i, "tutorial." + i + ".title", Place.Top(w: 660, h: 54, y: 46), size: 36, color: Palette.Royal);
        kit.Caption(card, "TutorialBody" + i, "tutorial." + i + ".body", Place.Top(w: 650, h: 110, y: i == 0 ? 120 : 140), size: 26);
        var b = next == null ? null
            : kit.Button(card, "TutorialNext" + i, nextKey, Place.BottomRight(w: 220, h: 60, x: -140, y: -46), next, Palette.Green, 28, isDefault: true);
        p.SetActive(false);
        em.Obj.Add(p);
        return (p, card, b);
    }
}
