using Swordfall.Engine.Core;

namespace Swordfall.Game.Content;

/// <summary>A thing dropped or thrown by a skill: its kind (which builder), palette and size.</summary>
public sealed record ObjectLook(string Kind, Color4 Primary, Color4 Secondary, Color4 Accent, float Scale);
