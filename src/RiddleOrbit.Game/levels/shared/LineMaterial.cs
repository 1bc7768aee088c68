using RiddleOrbit.Engine;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>How a drawn line looks: the shader it is drawn with and its colour.</summary>
public readonly record struct LineMaterial(string shader, Color color)
{
    public const string UiShader = "UI/Default";
    public const string LitShader = "Standard";

    public void ApplyTo(LineRenderer line)
    {
        line.material = shader;
        line.startColor = line.endColor = color;
    }
}
