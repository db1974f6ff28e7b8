namespace Tallowick;

/// <summary>What a prepared review flow needs to be launched; one per preparation.</summary>
public sealed record ReviewInfo(string Store);
