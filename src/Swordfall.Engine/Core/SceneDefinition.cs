namespace Swordfall.Engine.Core;

/// <summary>A scene of the build: its name, its build index and the builder that lays it out.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<Scene> Build);
