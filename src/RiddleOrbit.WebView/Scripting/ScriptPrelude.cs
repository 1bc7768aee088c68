namespace RiddleOrbit.WebView.Scripting;

/// <summary>
/// The engine checks its memory limit between statements, so one call that builds a huge result
/// (a string repeated a billion times, a giant typed array) would allocate it before being stopped.
/// Run first in every page: the calls that size their result from an argument refuse results above
/// the page's allowance, and raw buffers, which our pages have no use for, are gone.
/// </summary>
internal static class ScriptPrelude
{
    public static string For(ScriptLimits limits) => Source.Replace("MAX_CHARS", (limits.MaxMemoryBytes / 2).ToString());

    private const string Source = """
        (function (cap) {
          'use strict';
          function guard(owner, name, size) {
            var original = owner[name];
            Object.defineProperty(owner, name, { configurable: true, writable: true, value: function () {
              if (size.apply(this, arguments) > cap) throw new RangeError(name + ': result too large');
              return original.apply(this, arguments);
            } });
          }
          function replaced(pattern, replacement) {
            return typeof replacement === 'string' ? String(this).length * (replacement.length + 1) : 0;
          }
          guard(String.prototype, 'repeat', function (n) { return String(this).length * Number(n); });
          guard(String.prototype, 'padStart', function (n) { return Number(n); });
          guard(String.prototype, 'padEnd', function (n) { return Number(n); });
          guard(String.prototype, 'replace', replaced);
          guard(String.prototype, 'replaceAll', replaced);
          guard(Array.prototype, 'join', function (sep) { return this.length * (sep === undefined ? 1 : String(sep).length + 1); });
          ['ArrayBuffer', 'SharedArrayBuffer', 'DataView', 'Atomics', 'Int8Array', 'Uint8Array', 'Uint8ClampedArray',
           'Int16Array', 'Uint16Array', 'Int32Array', 'Uint32Array', 'Float16Array', 'Float32Array', 'Float64Array',
           'BigInt64Array', 'BigUint64Array'].forEach(function (name) { delete globalThis[name]; });
        })(MAX_CHARS);
        """;
}
