namespace RiddleOrbit.Engine;

/// <summary>Base of everything that lives in the runtime and can be destroyed.</summary>
public abstract class Object
{
    private string _name = "";

    public virtual string name { get => _name; set => _name = value ?? ""; }

    /// <summary>True once the runtime has actually removed the object (at the end of the frame of Destroy).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the call of Destroy on; lookups no longer see the object.</summary>
    public bool IsDestroying { get; internal set; }

    public bool IsAlive => !IsDestroyed && !IsDestroying;

    public static void Destroy(Object? obj, float delaySeconds = 0f) => Runtime.Current.Destroy(obj, delaySeconds);

    public static void DestroyImmediate(Object? obj) => Runtime.Current.DestroyNow(obj);

    public static void DontDestroyOnLoad(Object obj) => Runtime.Current.Scenes.MarkSurvivor(obj);

    public static GameObject Instantiate(Template template, Transform? parent = null) =>
        Runtime.Current.Templates.Instantiate(template, parent);


    public override string ToString() => $"{GetType().Name}({name})";
}
