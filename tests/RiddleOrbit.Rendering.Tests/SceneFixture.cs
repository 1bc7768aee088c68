using RiddleOrbit.Engine;
using RiddleOrbit.Rendering.Drawing;
using RiddleOrbit.Rendering.Sprites;
using RiddleOrbit.Rendering.Surfaces;
using SkiaSharp;

namespace RiddleOrbit.Rendering.Tests;

/// <summary>Tests that make a runtime current run one at a time: there is one current runtime per process.</summary>
[CollectionDefinition(Name)]
public sealed class RuntimeCollection
{
    public const string Name = "runtime";
}

/// <summary>A fresh runtime with one canvas in screen pixels, and a renderer to draw it.</summary>
public sealed class SceneFixture : IDisposable
{
    public SceneFixture(int width = 200, int height = 100, string? spritesFolder = null,
        CanvasScaleMode mode = CanvasScaleMode.ScreenPixels)
    {
        Runtime = new Runtime { RethrowHandlerExceptions = true }.MakeCurrent();
        Runtime.Screen.width = width;
        Runtime.Screen.height = height;
        Canvas = Canvas.Create("Root", mode);
        Sprites = new SpriteRegistry(spritesFolder);
        Renderer = new SceneRenderer(Sprites) { Background = SKColors.Black };
    }

    public Runtime Runtime { get; }
    public Canvas Canvas { get; }
    public SpriteRegistry Sprites { get; }
    public SceneRenderer Renderer { get; }

    /// <summary>A child of <paramref name="parent"/> (the canvas by default) centred at a point of the parent, y up.</summary>
    public GameObject Add(string name, Vector2 centre, Vector2 size, Transform? parent = null)
    {
        var go = new GameObject(name, parent ?? Canvas.transform);
        go.transform.anchoredPosition = centre;
        go.transform.sizeDelta = size;
        return go;
    }

    public Image Box(string name, Vector2 centre, Vector2 size, Color colour, Transform? parent = null)
    {
        var image = Add(name, centre, size, parent).AddComponent<Image>();
        image.color = colour;
        return image;
    }

    public SKBitmap Draw()
    {
        using var surface = SceneSnapshot.Render(Runtime, Renderer, Runtime.Screen.width, Runtime.Screen.height);
        using var image = surface.Snapshot();
        return SKBitmap.FromImage(image);
    }

    public void Dispose() { }
}
