namespace Platform;

/// <summary>
/// Draws the graphic on its object once more underneath, moved by <see cref="effectDistance"/> (local units, y up)
/// and in <see cref="effectColor"/>: a drop shadow for texts and pictures.
/// </summary>
public class Shadow : Behaviour
{
    public Color effectColor = new(0f, 0f, 0f, 0.5f);
    public Vector2 effectDistance = new(1f, -1f);

    /// <summary>When true the copy also takes the graphic's own alpha (fades with it).</summary>
    public bool useGraphicAlpha = true;

    public override string TypeName => "Shadow";

    internal override void InternalEnable() => Runtime.Current.GetService<UI.UiSystem>().effects++;

    internal override void InternalDisable() => Runtime.Current.GetService<UI.UiSystem>().effects--;

    /// <summary>The offsets the copies are drawn at.</summary>
    internal virtual int Offsets(Span<Vector2> into)
    {
        into[0] = effectDistance;
        return 1;
    }
}

/// <summary>An outline: four copies of the graphic, moved diagonally by <see cref="Shadow.effectDistance"/> each way.</summary>
public sealed class Outline : Shadow
{
    public override string TypeName => "Outline";

    internal override int Offsets(Span<Vector2> into)
    {
        var d = effectDistance;
        into[0] = new Vector2(d.x, d.y);
        into[1] = new Vector2(d.x, -d.y);
        into[2] = new Vector2(-d.x, d.y);
        into[3] = new Vector2(-d.x, -d.y);
        return 4;
    }
}
