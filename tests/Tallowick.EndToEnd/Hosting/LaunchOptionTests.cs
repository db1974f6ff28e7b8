/*
 * Checks HostOptions.Parse directly, without starting the game: the values that options set, the
 * defaults of an empty command line, and the refusal of an option without its value.
 */
using Tallowick.Desktop.Hosting;

namespace Tallowick.EndToEnd.Hosting;

public class LaunchOptionTests
{
    [Fact]
    public void Kiosk_starts_full_screen_and_lang_and_icons_take_their_values()
    {
        var o = HostOptions.Parse(["--kiosk", "--lang", "pt_BR.UTF-8", "--icons", "themes/hicolor"]);
        // FullScreen is true though only --kiosk was given.
        Assert.Equal((true, true, "pt_BR.UTF-8", "themes/hicolor"), (o.Kiosk, o.FullScreen, o.Language, o.IconsPath));

        var plain = HostOptions.Parse([]);
        Assert.Equal((false, false, null, null), (plain.Kiosk, plain.FullScreen, plain.Language, plain.IconsPath));
    }

    [Theory]
    [InlineData("--lang")]
    [InlineData("--icons")]
    public void An_option_without_its_value_is_refused(string option)
        => Assert.Contains("needs a value", Assert.Throws<ArgumentException>(() => HostOptions.Parse([option])).Message);
}
