namespace Qv.Platform.Rendering;

/// <summary>A picture the renderer can draw. The drawing layer keeps the GPU side.</summary>
public class Texture
{
    public Texture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }
    public int Width { get; protected set; }
    public int Height { get; protected set; }

    public override string ToString() => $"{Name} {Width}x{Height}";
}
