using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Ui;
using static Plinkaro.Game.Scenes.UiKit;

namespace Plinkaro.Game.Scenes;

/// <summary>
/// The app's first scene: the start-up screen with the privacy-consent card. Its <see cref="ConsentManager"/>
/// hands over to "GamePlay" at the end of the first frame.
/// </summary>
public sealed class ConsentSceneBuilder : ISceneBuilder
{
    public const string SceneName = "Consent";

    /// <summary>The privacy page the card's link opens.</summary>
    public MenuLinks Links { get; init; } = new();

    public string Name => SceneName;

    public void Build(Runtime runtime)
    {
        // The screen's texts need the translation table before "GamePlay" loads it.
        runtime.Scene.Add(new GameObject("Database").AddComponentAnd(new DatabaseInit()));
        var canvas = Canvas("Consent Canvas", 5);
        Shade(canvas.Transform, "Backdrop", Palette.Accent);
        // The title, the card and the note keep clear of the banner's strip.
        var safe = Group(canvas.Transform, "Consent Safe Area");
        safe.AddComponent(new AdSafeArea { ConformX = false });
        var t = safe.Transform;
        var title = Label(t, "Title", runtime.Options.Product.ProductName, 110, Palette.White, Top, new Vector2(0, 92), new Vector2(620, 130));
        title.ShadowOffset = new Vector2(0, 8);

        var panel = Panel(t, "Consent Panel", Center, new Vector2(0, 56), new Vector2(760, 400), Palette.Panel, 40);
        var card = panel.Transform;
        Label(card, "Consent Title", "", 44, Palette.Ink, Top, new Vector2(0, 60), new Vector2(680, 60)).Key(TextKeys.ConsentTitle);
        var message = Label(card, "Consent Message", "", 26, Palette.InkSoft, Top, new Vector2(0, 150), new Vector2(660, 110), bold: false)
            .Key(TextKeys.ConsentMessage);
        message.Wrap = true;

        var manager = new ConsentManager { ConsentPanel = panel, PrivacyUrl = Links.PrivacyPolicy };
        Button(card, "Accept Button", "", Palette.Positive, Top, new Vector2(0, 262), new Vector2(340, 84), manager.AcceptPrivacyBtn, 34)
            .Key(TextKeys.ConsentAccept);
        Button(card, "Privacy Button", "", Palette.InkSoft, Top, new Vector2(0, 350), new Vector2(340, 52), manager.OpenPolicyBtn, 22)
            .Key(TextKeys.ConsentPrivacyPolicy);
        BrandNote(t);

        runtime.Scene.Add(canvas);
        // Last, so the whole screen exists when the manager wakes and requests the next scene.
        var screen = new GameObject("Consent Manager");
        screen.AddComponent(manager);
        runtime.Scene.Add(screen);
    }

    /// <summary>The brand's logo and privacy note under the card; the note opens the brand's privacy page.</summary>
    private static void BrandNote(Transform t)
    {
        var note = Button(t, "Brand Privacy", "", Palette.Panel.WithAlpha(0.25f), Bottom, new Vector2(0, -32), new Vector2(620, 48), () => { }, 16);
        note.GameObject.AddComponent(new SetBrandAccordSettings { MyType = AccordType.privacyUrl });
        var text = note.GetComponentInChildren<Plinkaro.Engine.Ui.Label>()!;
        text.Bold = false;
        text.Wrap = true;
        text.GameObject.GetComponent<Plinkaro.Engine.Ui.UiRect>()!.Stretch(64, 4, 16, 4);
        text.GameObject.AddComponent(new SetBrandAccordSettings { MyType = AccordType.PrivacyText });
        var logo = Panel(note.Transform, "Brand Logo", new Vector2(0, 0.5f), new Vector2(34, 0), new Vector2(40, 40), Palette.Accent, 10);
        logo.GetComponent<Plinkaro.Engine.Ui.Image>()!.RaycastTarget = false;
        logo.AddComponent(new SetBrandAccordSettings { MyType = AccordType.Logo });
    }
}
