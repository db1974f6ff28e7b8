namespace Tallowick.Content.Pictures;

/// <summary>One of the ten picture categories: its folder, its thumbnail sheet and what its pages show.</summary>
/// <param name="Number">Category number 1..10 (the number in front of the folder name).</param>
/// <param name="Folder">Folder name under "DovuArt/", for example "1.Dinosaurs".</param>
/// <param name="SheetName">Name of its stock thumbnail sheet under "atlas/".</param>
/// <param name="Subjects">One subject per picture, picture 1 first.</param>
/// <param name="Props">Small things drawn around a subject that has no props of its own.</param>
public sealed record PictureCategory(int Number, string Folder, string SheetName, IReadOnlyList<Subject> Subjects, IReadOnlyList<string> Props);
