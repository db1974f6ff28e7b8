/*
 * Starts the game headless under chosen locale variables and tells its language from the settings
 * title in the dumped scene tree. The three runs share one GameProcess and so the stored choice,
 * which makes their order matter: the first stores German, the second overrides it, the third
 * finds it again.
 */
using System.Text.Json;
using Tallowick.EndToEnd.Hosting;

namespace Tallowick.EndToEnd.App;

public class LanguageStartTests
{
    private const string Menu = """
        wait-scene PrincessSelection 40
        tree menu
        quit
        """;

    /// <summary>The settings panel's title as the tree shows it (the panel is built, hidden, with the hub).</summary>
    private static string SettingsTitle(string treeFile)
    {
        // JsonElement is a struct; without the nullable cast a missing title would give a default
        // element and never reach the throw.
        var title = SceneTree.Read(treeFile).Entries().Where(e => e.Path.EndsWith("SettingsPanel/Card/Title", StringComparison.Ordinal))
            .Select(e => (JsonElement?)e.Object).FirstOrDefault() ?? throw new InvalidOperationException("no settings title in " + treeFile);
        return SceneTree.Components(title).First(c => c.GetProperty("type").GetString() == "Text").GetProperty("values").GetProperty("text").GetString()!;
    }

    private static void System(GameProcess game, string lang)
    {
        // By gettext's rules these outrank LANG, so values inherited from the machine would hide
        // the language set here.
        foreach (var v in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES" }) game.Environment[v] = "";
        game.Environment["LANG"] = lang;
    }

    [Fact]
    public void The_first_start_speaks_the_system_language_and_keeps_it_and_lang_changes_one_run_only()
    {
        using var game = new GameProcess();
        // Each run writes this same file, so the title is read before the next run starts.
        var tree = Path.Combine(game.Shots, "menu.json");

        System(game, "de_DE.UTF-8");
        var first = game.Run(Menu, null, "--headless");
        Assert.True(first.ExitCode == 0, first.Errors);
        Assert.Contains("First start: the system's language is German", first.Errors);
        Assert.Equal("Einstellungen", SettingsTitle(tree));

        // The system changed: the stored choice stays; --lang speaks another for one run.
        System(game, "fr_FR.UTF-8");
        Assert.Equal(0, game.Run(Menu, null, "--headless", "--lang", "it").ExitCode);
        Assert.Equal("Impostazioni", SettingsTitle(tree));
        // The system is still French here and --lang is gone, so German can only come from the
        // stored choice.
        var third = game.Run(Menu, null, "--headless");
        Assert.Equal(0, third.ExitCode);
        Assert.DoesNotContain("First start", third.Errors);
        Assert.Equal("Einstellungen", SettingsTitle(tree));
    }
}
