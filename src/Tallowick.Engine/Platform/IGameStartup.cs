namespace Tallowick.Engine;

/// <summary>
/// The game's entry point as the host sees it: the host makes the engine context, calls <see cref="Configure"/>
/// (register scenes, resources and services) and opens <see cref="FirstScene"/>.
/// </summary>
public interface IGameStartup
{
    string FirstScene { get; }
    void Configure(EngineContext context);
}
