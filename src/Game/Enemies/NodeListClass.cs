namespace RoboShift.Game.Enemies;

/// <summary>One node of a route and its speed as last recorded, as kept in the route's property list.</summary>
public struct NodeListClass
{
    public SceneObject? Node;
    public float Speed;

    public NodeListClass(SceneObject? node, float speed)
    {
        Node = node;
        Speed = speed;
    }
}
