using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// A level of connecting pairs with lines: a pair counts when its two objects match and neither is
/// used yet, and the level is solved when enough pairs are made. The level owns its lines and takes
/// them with it when it goes.
/// </summary>
public abstract class LinePairingStage : BaseStage, IPairTouches
{
    public const string Used = "usado";

    public LineMaterial material;
    public int aciertos;
    public int aciertos_necesarios = 2;
    public List<GameObject> lineas = [];
    public PairLineTracer lines = new();

    /// <summary>The colour of this level's lines.</summary>
    protected abstract Color LineColor { get; }


    protected override void Start()
    {
        material = new LineMaterial(LineMaterial.UiShader, LineColor);
        lines.FindCanvas(this);
        lineas = [];
    }

    protected override void Update()
    {
        switch (PairLineTracer.ReadTouch())
        {
            case TouchPhase.Began:
                lineas.Add(lines.StartDrawingLine(material, transform));
                break;
            case TouchPhase.Moved:
                lines.PreviewLine();
                break;
            case TouchPhase.Ended:
                lines.EndDrawingLine();
                TouchFinal(null);
                break;
        }
    }

    public void TouchInicial(GameObject go) => lines.TouchInicial(go);
    public void Seleccionar(GameObject go) => lines.Seleccionar(go);
    public void Deseleccionar(GameObject go) => lines.Deseleccionar(go);

    /// <summary>Whether two different recorded objects form a pair.</summary>
    protected virtual bool Matches(GameObject a, GameObject b) => a.tag == b.tag && a.name != Used && b.name != Used;

    /// <summary>Marks the objects of a counted pair so that they cannot be paired again.</summary>
    protected virtual void MarkUsed(GameObject a, GameObject b) => a.name = b.name = Used;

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
        if (!Matches(a, b))
        {
            borrarUltimaLinea();
            return;
        }
        sumarAcierto();
        MarkUsed(a, b);
        lines.lastLineObject = null;
        lines.ClearObjects();
    }

    public void sumarAcierto()
    {
        aciertos++;
        if (aciertos >= aciertos_necesarios) AnswerRight();
    }

    public void borrarUltimaLinea()
    {
        if (lines.lastLineObject == null) return;
        lineas.Remove(lines.lastLineObject);
        Destroy(lines.lastLineObject);
    }

    protected override void OnDestroy()
    {
        foreach (var line in lineas) Destroy(line);
        lineas = [];
    }
}
