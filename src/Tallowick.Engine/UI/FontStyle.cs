namespace Tallowick.Engine;

/// <summary>Weight and slant of text; bold picks the bold face where the font has one.</summary>
public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }
