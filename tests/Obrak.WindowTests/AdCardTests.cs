/*
 * Runs a headless host on an empty scene through loading, showing and watching an advert, then
 * finds the card's widgets by name to check its area, its close button and its texts in either
 * language.
 */
using Obrak.Platform;

namespace Obrak.WindowTests;

public class AdCardTests
{
    [Fact]
    public void TheAdvertCardCoversTheCanvasAndItsCloseButtonCanBeClicked()
    {
        var host = new HeadlessHost(e => e.Register("Empty", () => new Scene("Empty"))).Start("Empty");
        bool closed = false;
        host.Ads.Closed += () => closed = true;
        host.Ads.Load("unit", new Dictionary<string, string>());
        host.Run(2f);
        host.Ads.Show();
        host.Step();

        var card = host.FindWidget<Panel>("AdCard");
        Assert.Equal(new Rect(0, 0, CanvasMapping.Width, CanvasMapping.Height), card.WorldRect);
        // The extra 0.1 s takes the run past the watch time before the close button is clicked.
        host.Run(StandInAdService.WatchTime + 0.1f);
        host.Click("AdCardClose");
        Assert.True(closed);
    }

    [Theory]
    [InlineData(false, "Advertisement", "Reward earned", "Close ×")]
    [InlineData(true, "広告", "報酬獲得", "閉じる ×")]
    public void TheCardIsInTheLanguagePlayedOnly(bool japanese, string heading, string earned, string close)
    {
        var host = new HeadlessHost(e => e.Register("Empty", () => new Scene("Empty"))).Start("Empty");
        App.IsJapanese = () => japanese;
        try
        {
            host.Ads.Load("unit", new Dictionary<string, string>());
            host.Run(2f);
            host.Ads.Show();
            host.Run(StandInAdService.WatchTime + 0.1f);
            Assert.Equal((heading, earned, close), (host.TextOf("AdCardTitle"), host.TextOf("AdCardCountdown"), host.TextOf("AdCardCloseLabel")));
        }
        finally
        {
            // App.IsJapanese is static, so it is put back even when an assert throws; otherwise a
            // later test could run in Japanese.
            App.IsJapanese = () => false;
        }
    }
}
