namespace Tallowick;

/// <summary>The languages of the game, in list order; their names are what "CurrentLanguage" stores.</summary>
public enum Languages { English, French, Italian, Japanese, Portoguese, Spanish, Russian, Indonesian, German }
