using System.Diagnostics;
using Jint;
using Jint.Native;
using Jint.Runtime;
using JsEngine = Jint.Engine;

namespace RiddleOrbit.WebView.Scripting;

/// <summary>
/// A Jint engine with no way out: no CLR access (nothing is exposed but our own plain objects),
/// no string compilation, and limits on time, statements, memory and recursion for every run.
/// A script error is reported and the page goes on; a script that breaks a limit stops the page's
/// scripts for good, so a hostile page costs one bounded run and no more.
/// </summary>
internal sealed class ScriptSandbox
{
    private readonly IPageHost _host;
    private readonly ScriptLimits _limits;
    private readonly RunDeadline _deadline = new();

    public ScriptSandbox(ScriptLimits limits, IPageHost host)
    {
        _host = host;
        _limits = limits;
        Engine = new JsEngine(o =>
        {
            o.Constraint(_deadline);
            o.Strict();
            o.TimeoutInterval(limits.RunTimeout);
            o.MaxStatements(limits.MaxStatements);
            o.LimitMemory(limits.MaxMemoryBytes);
            o.LimitRecursion(limits.MaxRecursion);
            o.DisableStringCompilation();
            o.Constraints.RegexTimeout = limits.RunTimeout;
            o.Constraints.MaxArraySize = (uint)Math.Clamp(limits.MaxMemoryBytes / 32, 1, uint.MaxValue);
        });
        Engine.Execute(ScriptPrelude.For(limits));
    }

    public JsEngine Engine { get; }

    public bool Stopped { get; private set; }

    /// <summary>Time spent in scripts so far.</summary>
    public TimeSpan Spent { get; private set; }

    /// <summary>Runs that were cut short by their time limit.</summary>
    public int Overruns { get; private set; }

    /// <summary>
    /// Runs page code within <paramref name="limit"/> (the run limit when null); null when it failed,
    /// ran out of time or the page's scripts are stopped.
    /// </summary>
    public JsValue? Run(string what, Func<JsValue> code, TimeSpan? limit = null)
    {
        if (Stopped) return null;
        _deadline.Limit = limit ?? _limits.RunTimeout;
        Engine.Constraints.Reset();
        var watch = Stopwatch.StartNew();
        try
        {
            return code();
        }
        catch (RunDeadline.Exceeded e) when (limit != null)
        {
            // Cut short, not stopped: the page may behave next time, and its owner counts the overruns.
            Overruns++;
            Report($"{what} {e.Message} and was cut short");
            return null;
        }
        catch (JavaScriptException e)
        {
            var line = e.Location.Start.Line;
            Report($"script error in {what}{(line > 0 ? $" at line {line}" : "")}: {e.Message}");
            return null;
        }
        catch (Exception e)
        {
            // Limits (time, statements, memory, recursion, stack, regular expressions) and anything
            // else the engine throws: the page's scripts cannot be trusted to behave from here on.
            Stop($"script stopped in {what}: {e.Message}");
            return null;
        }
        finally
        {
            Spent += watch.Elapsed;
        }
    }

    public void Stop(string reason)
    {
        if (Stopped) return;
        Stopped = true;
        Report(reason);
    }

    private void Report(string text) => _host.Error(text);
}
