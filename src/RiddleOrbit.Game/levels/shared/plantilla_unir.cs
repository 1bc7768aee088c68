using RiddleOrbit.Engine;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// Stand-alone connect-the-pairs board: draws and judges lines but reports nothing to a level. Each
/// ended touch moves on to the next of eight line colours. Its lines stay in the scene after it goes.
/// </summary>
public sealed class plantilla_unir : MonoBehaviour, IPairTouches
{
    public LineMaterial[] materials = [];
    public int indice;
    public int aciertos;
    public int aciertos_necesarios = 2;
    public PairLineTracer lines = new();

    public static readonly LineMaterial[] Palette =
    [
        new(LineMaterial.LitShader, new Color(0.5f, 0.5f, 0.5f)),
        new(LineMaterial.LitShader, new Color(1, 0, 0)),
        new(LineMaterial.LitShader, new Color(0, 0, 1)),
        new(LineMaterial.LitShader, new Color(0, 1, 0)),
        new(LineMaterial.LitShader, new Color(0, 0, 0)),
        new(LineMaterial.LitShader, new Color(1, 0.92f, 0.016f)),
        new(LineMaterial.LitShader, new Color(1, 0, 1)),
        new(LineMaterial.LitShader, new Color(0, 1, 1)),
    ];

    protected override void Start()
    {
        materials = [.. Palette];
        indice = Random.Range(0, 8);
        lines.FindCanvas(this);
    }

    protected override void Update()
    {
        switch (PairLineTracer.ReadTouch())
        {
            case TouchPhase.Began:
                lines.StartDrawingLine(materials[indice % 8]);
                break;
            case TouchPhase.Moved:
                lines.PreviewLine();
                break;
            case TouchPhase.Ended:
                lines.EndDrawingLine();
                indice++;
                TouchFinal(null);
                break;
        }
    }

    public void TouchInicial(GameObject go) => lines.TouchInicial(go);
    public void Seleccionar(GameObject go) => lines.Seleccionar(go);
    public void Deseleccionar(GameObject go) => lines.Deseleccionar(go);

    public void TouchFinal(GameObject? go)
    {
        lines.LogObjetos();
        if (!lines.HasTwoObjects)
        {
            borrarUltimaLinea();
            lines.ClearObjects();
            return;
        }
        var (a, b) = (lines.objeto_inicial!, lines.objeto_final!);
        // A mismatch keeps both recorded: the next touch is judged against them unless it records others.
        if (a.tag != b.tag)
        {
            borrarUltimaLinea();
            return;
        }
        sumarAcierto();
        a.name = b.name = "usado";
        lines.lastLineObject = null;
        lines.ClearObjects();
    }

    public void sumarAcierto() => aciertos++;

    public void borrarUltimaLinea()
    {
        if (lines.lastLineObject != null) Destroy(lines.lastLineObject);
    }
}
