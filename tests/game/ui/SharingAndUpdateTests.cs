/*
 * Checks three behaviours around the store: sharing and page links, the comparison that decides
 * whether an update is announced, and the prompt that pauses the game. The constructor gives each
 * test its own runtime, with a launcher that records addresses in place of opening them, so a test
 * reads its outcome from that list, the clipboard, the log or the time scale. Add puts a behaviour
 * into the scene and Step lets time pass for it.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Device;
using Plinkaro.Engine.Resources;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Ui;
using Plinkaro.Tests.Game.Frame;

namespace Plinkaro.Tests.Game.Ui;

/// <summary>The store links, sharing and the update prompt.</summary>
public sealed class SharingAndUpdateTests : FreshStart
{
    private readonly Runtime _runtime;
    private readonly RecordingLauncher _launcher = new();
    /// <summary>
    /// The links come from the game's own resources, and most expected addresses are built from
    /// this same object, so editing the resource does not break those tests.
    /// </summary>
    private readonly MenuLinks _links = MenuLinks.Load(new ResourceLibrary(new Plinkaro.Engine.Diagnostics.Log()));

    public SharingAndUpdateTests()
    {
        // The product names are fixed here because the share text and the store address are built
        // from them; the Google case below spells out this package identifier.
        _runtime = new Runtime(new RuntimeOptions { Product = new ProductNames("Test Game", "org.example.testgame", "testgame") }); // takes over the case's session
        _runtime.Device.UrlLauncher = _launcher;
    }

    private T Add<T>(T behaviour, bool active = true) where T : Behaviour
    {
        var go = new GameObject(typeof(T).Name);
        go.SetActive(active);
        // The behaviour is attached before the object enters the scene, so it is complete, with
        // its links and notice set, by its first frame.
        go.AddComponent(behaviour);
        _runtime.Scene.Add(go);
        return behaviour;
    }

    private void Step(float seconds)
    {
        // Rounds to the nearest frame, since a float division may land just under a whole number
        // and a plain cast would then drop a frame. With frames of 1/60 second, 1.9 seconds make
        // 114.
        for (var i = 0; i < (int)MathF.Round(seconds / Frames.Frame); i++) _runtime.RunFrame(Frames.Frame);
    }

    [Fact]
    public void Share_puts_the_recommendation_on_the_clipboard_and_shows_copied_for_two_real_seconds()
    {
        var notice = new GameObject("Copied");
        notice.SetActive(false);
        _runtime.Scene.Add(notice);
        var sharing = Add(new SocialSharing { Links = _links, copiedNotice = notice });
        _runtime.Time.TimeScale = 0f; // the notice also goes away while the game stands still

        sharing.ShareAapp();

        var app = _runtime.Device.App;
        // The expected text is put together from the app's details, and the space before the line
        // break is part of it.
        var expected = "Check out " + app.ProductName + "? \n" + _links.StoreAppsBase + "details?id=" + app.PackageIdentifier;
        Assert.Equal([expected], ((MemoryClipboard)_runtime.Device.Clipboard).History);
        Assert.True(notice.ActiveSelf);
        // 1.9 and then 2.1 seconds lie on either side of the two-second limit, leaving a little
        // room for frame steps.
        Step(1.9f);
        Assert.True(notice.ActiveSelf);
        Step(0.2f);
        Assert.False(notice.ActiveSelf);
        Assert.Empty(_launcher.Opened);
    }

    [Fact]
    public void The_share_text_names_the_product_then_the_store_link_on_its_own_line() =>
        Assert.Equal("Check out X? \nhttps://s/x", SocialSharing.ShareText("X", "https://s/x"));

    [Fact]
    public void A_clipboard_that_refuses_the_text_shows_no_notice_and_is_logged()
    {
        _runtime.Device.Clipboard = new RefusingClipboard();
        var notice = new GameObject("Copied");
        notice.SetActive(false);
        _runtime.Scene.Add(notice);

        Add(new SocialSharing { Links = _links, copiedNotice = notice }).ShareAapp();

        Assert.False(notice.ActiveSelf);
        Assert.Contains(_runtime.Log.History, l => l.Contains("could not be put on the clipboard"));
    }

    /// <summary>
    /// The last row casts a number for which RateUS has no page, and nothing may be opened. The
    /// Apple row shows the bare number gaining the prefix "id" in the address.
    /// </summary>
    [Theory]
    [InlineData(Platform.Apple, "https://apps.apple.com/app/id123")]
    [InlineData(Platform.Google, "https://store.corvanta.games/apps/details?id=org.example.testgame")]
    [InlineData((Platform)7, null)]
    public void Rate_opens_the_page_of_the_chosen_store(Platform platform, string? page)
    {
        Add(new SocialSharing { Links = _links, platform = platform, appleRateUsId = "123" }).RateUS();
        Assert.Equal(page is null ? [] : [page], _launcher.Opened);
    }

    [Fact]
    public void The_page_buttons_open_their_addresses_and_an_address_that_is_not_http_opens_nothing()
    {
        // The third address is a file path. It must be refused without keeping the button after it
        // from working, so exactly three addresses are opened, in click order.
        var sharing = Add(new SocialSharing
        {
            instagramUrl = _links.Instagram, youTubeUrl = _links.YouTube, faceBookUrl = "file:///etc/passwd", moreGameUrl = _links.MoreGames,
        });

        sharing.OnClickInsta();
        sharing.OnClickYoutube();
        sharing.OnClickFB();
        sharing.OnClickMoreGames();

        Assert.Equal([_links.Instagram, _links.YouTube, _links.MoreGames], _launcher.Opened);
        Assert.Contains(_runtime.Log.History, l => l.Contains("Refused to open address \"file:///etc/passwd\""));
    }

    /// <summary>
    /// Parts are compared as numbers, so 1.10.0 is above 1.9.2 although text order says otherwise.
    /// A missing part counts as zero, which makes 1.2 equal to 1.2.0.
    /// </summary>
    [Theory]
    [InlineData("1.0.1", "1.0.0", 1)]
    [InlineData("1.10.0", "1.9.2", 1)]
    [InlineData("2", "1.9.9", 1)]
    [InlineData("1.2", "1.2.0", 0)]
    [InlineData("1.0.0", "1.0.0", 0)]
    [InlineData("0.9", "1.0.0", -1)]
    public void Versions_compare_number_by_number(string a, string b, int order)
    {
        Assert.True(UpdateAnnouncement.TryCompare(a, b, out var result));
        // Only the sign of the result is promised, so it is reduced to -1, 0 or 1 before
        // comparing.
        Assert.Equal(order, Math.Sign(result));
    }

    /// <summary>
    /// A suffix, a letter, an empty text or an empty part between two dots makes TryCompare return
    /// false, so the caller gets no order to act on.
    /// </summary>
    [Theory]
    [InlineData("1.0.0-beta", "1.0.0")]
    [InlineData("", "1.0.0")]
    [InlineData("1..2", "1.0.0")]
    [InlineData("v2", "1.0.0")]
    public void A_version_that_is_not_dotted_numbers_is_not_compared(string a, string b) =>
        Assert.False(UpdateAnnouncement.TryCompare(a, b, out _));

    [Theory]
    [InlineData("newer", true)]
    [InlineData("same", false)]
    [InlineData("older", false)]
    [InlineData("not a version", false)]
    public void The_prompt_shows_once_per_start_when_a_newer_version_is_announced(string announced, bool shown)
    {
        var running = _runtime.Device.App.Version;
        // The newer version is derived from the running one, so the case holds whatever version is
        // built: 1.4.2 announces 2.0.0.
        var major = int.Parse(running.Split('.')[0]);
        var latest = announced switch
        {
            "newer" => $"{major + 1}.0.0",
            "same" => running,
            "older" => "0.0.0",
            _ => announced,
        };
        // Each call stands for one visit to the menu: a new hidden prompt, a new announcement and
        // one frame in which it may show.
        GameObject Menu()
        {
            var prompt = new GameObject("Prompt");
            prompt.SetActive(false);
            _runtime.Scene.Add(prompt);
            Add(new UpdateAnnouncement { LatestVersion = latest, Prompt = prompt });
            _runtime.RunFrame(Frames.Frame);
            return prompt;
        }

        Assert.Equal(shown, Menu().ActiveSelf);
        Assert.False(Menu().ActiveSelf); // the menu of the next run does not ask again
        // The fact that the prompt was shown is kept on the game manager, which outlasts both
        // menus; that is why the second one stays quiet.
        Assert.Equal(shown, GameManager.Instance.UpdatePromptShown);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    public void Skip_resumes_the_game_and_removes_the_prompt_whether_or_not_it_paused_yet(float after)
    {
        var prompt = Add(new UpdatePopUpController { Links = _links });
        _runtime.RunFrame(Frames.Frame);
        Step(after);
        // The prompt pauses the game some time after it appears: not yet after one second, but by
        // three. Both sides are tried because Skip has to undo the pause or prevent it.
        Assert.Equal(after > 2f ? 0f : 1f, _runtime.Time.TimeScale);

        prompt.OnClickSkipBtn();
        // Three more seconds pass so that a pause still pending at the moment of skipping would
        // show up as a time scale of 0.
        Step(3f);

        Assert.Equal(1f, _runtime.Time.TimeScale);
        Assert.True(prompt.IsDestroyed);
        Assert.Empty(_launcher.Opened);
    }

    [Fact]
    public void Update_opens_the_store_page_of_the_app_and_resumes()
    {
        var prompt = Add(new UpdatePopUpController { Links = _links });
        _runtime.RunFrame(Frames.Frame);
        // Long enough for the pause to have begun, so the time scale of 1 checked below is a real
        // resume.
        Step(2.5f);

        prompt.OnClickUpdateBtn();
        _runtime.RunFrame(Frames.Frame);

        Assert.Equal([_links.AppPage(_runtime.Device.App.PackageIdentifier)], _launcher.Opened);
        Assert.Equal(1f, _runtime.Time.TimeScale);
        Assert.True(prompt.IsDestroyed);
    }

    private sealed class RefusingClipboard : IClipboard
    {
        public bool SetText(string text) => false;
        public string? GetText() => null;
    }
}
