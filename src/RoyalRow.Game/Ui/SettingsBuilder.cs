using RoyalRow.Engine;
using RoyalRow.Game.Content;

namespace RoyalRow.Game.Ui;

/// <summary>The settings panel: music, sound, language and the player's name; and the swipe that opens it.</summary>
public static class SettingsBuilder
{
    /// <summary>Builds the panel; returns the name field's behaviour, which the keyboard also serves.</summary>
    public static InputField Build(SceneContext c)
    {
        var kit = c.Kit;
        var gm = c.GM;
        var settings = kit.Blocker(c.Layer(CanvasLayer.Settings), "Settings");
        gm.Settings = settings;
        var card = kit.Card(settings, "SettingsCard", 560, 500);
        kit.Caption(card, "SettingsTitle", "settings.title", Place.Top(w: 500, h: 56, y: 50), size: 40, color: Palette.Royal);
        // The swipe is watched while the panel is closed, so the watcher lives on the canvas.
        var swipe = c.Canvas.AddComponent<SwipeSettings>();
        swipe.GM = gm; swipe.LM = c.LM; swipe.TM = c.TM;
        var music = kit.Button(card, "MusicBut", "settings.music", Place.Top(w: 200, h: 90, x: -120, y: 150), swipe.MusicBtn, Palette.Royal, 26,
            "music_on");
        var sound = kit.Button(card, "SoundBut", "settings.sound", Place.Top(w: 200, h: 90, x: 120, y: 150), swipe.SoundBtn, Palette.Royal, 26,
            "sound_on");
        swipe.MusicButton = music.Object.FindChild("MusicButIcon")!.GetComponent<Image>()!;
        swipe.SoundButton = sound.Object.FindChild("SoundButIcon")!.GetComponent<Image>()!;
        LanguageBuilder.FlagButton(kit, card, "SettingsLangBut", Place.Top(w: 440, h: 64, y: 255), gm.OpenLanguage, Palette.Royal);

        // The player's name: typed into the field, taken by the button beside it.
        kit.Caption(card, "NameCaption", "settings.name", Place.Top(w: 130, h: 50, x: -185, y: 345), size: 24, color: Palette.Ink,
            align: TextAlign.Left);
        var field = kit.At(card, "InputFieldBut", Place.Top(w: 250, h: 54, x: 25, y: 345));
        kit.Paint(field, Rgba.White, corner: 0.3f, border: Palette.ParchmentEdge);
        kit.Literal(field, "", 24, Palette.Ink).Wrap = false;
        field.AddComponent<TextEntry>().MaxLength = InputField.MaxLength;
        var nameInput = card.AddComponent<InputField>();
        nameInput.InputFieldBut = field;
        nameInput.ForTypeName = kit.Button(card, "ForTypeName", "ok", Place.Top(w: 80, h: 54, x: 205, y: 345), nameInput.TypeName, Palette.Green, 24)
            .Object;
        kit.Button(card, "CloseSettings", "settings.close", Place.Bottom(w: 240, h: 64, y: -50), gm.unpause, Palette.Green, isDefault: true);
        settings.SetActive(false);
        return nameInput;
    }
}
