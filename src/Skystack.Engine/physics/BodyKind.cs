namespace Skystack.Engine.Physics;

/// <summary>How a body moves: by forces and contacts, only by its velocity or code, or not at all.</summary>
public enum BodyKind
{
    Dynamic,
    Kinematic,
    Static,
}
