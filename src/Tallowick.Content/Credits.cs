namespace Tallowick.Content;

/// <summary>The credits the game shows for its built-in content (also served as the text resource "Credits").</summary>
public static class Credits
{
    public const string ResourcePath = "Credits";

    public const string Text =
        "Pictures, icons and stickers are built from Fluent Emoji (Flat) by Microsoft Corporation, " +
        "used under the MIT License. Music, sounds and voices were made for Tallowick Paint; " +
        "the voices are spoken by eSpeak NG.";
}
