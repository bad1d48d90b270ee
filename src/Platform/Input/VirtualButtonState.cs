namespace RoboShift.Controls;

/// <summary>A named virtual button's sources gathered this frame and the state worked out from them.</summary>
internal sealed class VirtualButtonState
{
    public ButtonEdges Edges;
    public bool Held;
    public bool Tapped;

    public void Feed(bool held, bool tapped)
    {
        Held |= held;
        Tapped |= tapped;
    }

    public void Settle()
    {
        Edges = Controls.Edges.Next(Edges, Held, Tapped);
        Held = Tapped = false;
    }
}
