/*
 * Tests the exact text of the progress file: a first start writes the defaults, and floats have
 * one fixed spelling. The layout is compared whole, so adding, renaming or moving a field in it
 * breaks the first case, and changing a default that the digest covers also changes the digest at
 * the end.
 */
using Plinkaro.Game.Frame;

namespace Plinkaro.Tests.Game.Frame;

public sealed class SaveFileFormatTests : FreshStart
{
    // The digest is SHA-256 of this very text with an empty "hashOfSaveData" (the digest copy of the defaults).
    private const string DefaultFile = """
        {
            "FirstTime": 0,
            "GamePlayMusic": 1.0,
            "MainMenuMusic": 1.0,
            "MusicVolume": 1.0,
            "SFXVolume": 1.0,
            "SplashSound": 1.0,
            "RemoveAds": false,
            "Level": 1,
            "Coins": 5,
            "BallSpeed": 1.0,
            "Levelnumber": 1,
            "LastSelectedBall": 0,
            "GameTime": 0,
            "UseSound": true,
            "BallData": [],
            "CorvantaAdsCounter": 0,
            "CorvantaAdsConditionalCounter": 0,
            "CurrentVideoNumber": 0,
            "CurrentBannerAdNumber": 0,
            "CurrentIconAdNumber": 0,
            "MaxSaveIconAdNumber": 0,
            "MaxSaveBannerAdNumber": 0,
            "MaxSaveVideoNumber": 0,
            "IsHasJson": false,
            "crossPromo": {
                "VersionNumber": 0,
                "MyAppPageUrl": "",
                "BannerAdData": [],
                "IconAdData": [],
                "VideoAdData": []
            },
            "hashOfSaveData": "a18a36a5ba86c50f70e39bc60f98b7423388b0479fcb4ac4b02394649af35019"
        }
        """;

    [Fact]
    public void The_file_of_a_first_start_is_pinned_byte_for_byte()
    {
        // The data folder is empty here, so loading creates the file from the default record.
        StartGame();

        var bytes = File.ReadAllBytes(SavePath);
        Assert.NotEqual(0xEF, bytes[0]); // no byte-order mark
        // The raw literal drops the closing quotes' indentation and has no line break at its end,
        // so the file must not end in one either.
        Assert.Equal(DefaultFile, System.Text.Encoding.UTF8.GetString(bytes));
    }

    [Theory]
    [InlineData(1f, "1.0")]
    [InlineData(0.5f, "0.5")]
    [InlineData(0.1f, "0.1")]
    [InlineData(0f, "0.0")]
    [InlineData(-2f, "-2.0")]
    [InlineData(1e-5f, "1.0E-05")]
    [InlineData(3e20f, "3.0E+20")]
    [InlineData(1.2345e-7f, "1.2345E-07")]
    [InlineData(float.NaN, "0.0")]
    [InlineData(float.PositiveInfinity, "0.0")]
    public void Floats_are_written_with_a_decimal_point_and_read_back_exactly(float value, string text)
    {
        Assert.Equal(text, SaveJson.FloatText(value));
        var record = new SaveData { MusicVolume = value };
        // A new record has 1.0 here, so any other value must have come from the text. NaN and
        // infinity have no JSON number: they are written as 0.0 and come back as 0.
        var read = new SaveData();
        SaveJson.ReadInto(SaveJson.Write(record), read);
        Assert.Equal(float.IsFinite(value) ? value : 0f, read.MusicVolume);
    }
}
