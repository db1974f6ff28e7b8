namespace Tallowick;

/// <summary>Scenes a button can open; a value's name is the scene's name.</summary>
public enum GameScene { PrincessSelection, PrincessSubSelection, SubSelection, GamePlay, Stencil_Paint, Full_Paint, Neon_Paint, Chack_Paint, Non, NeonGame }
