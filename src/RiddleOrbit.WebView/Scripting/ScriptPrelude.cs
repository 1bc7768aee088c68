/*
 * Supplies the script that ScriptSandbox executes in its constructor, ahead of any page code. For
 * writes the character cap into Source, a single self-invoking function, so the cap, the helpers
 * and the original built-ins stay in its closure where page code has no name for them. Each
 * guarded built-in first estimates its result from its arguments and calls the original only when
 * the estimate is within the cap.
 */
namespace RiddleOrbit.WebView.Scripting;

/// <summary>
/// The engine checks its memory limit between statements, so one call that builds a huge result
/// (a string repeated a billion times, a giant typed array) would allocate it before being stopped.
/// Run first in every page: the calls that size their result from an argument refuse results above
/// the page's allowance, and raw buffers, which our pages have no use for, are gone.
/// </summary>
internal static class ScriptPrelude
{
    /// <summary>
    /// A script character takes two bytes, so the cap is half the byte limit: 1,000,000 bytes allow
    /// 500,000 characters. The placeholder must stay spelled the same here and in Source.
    /// </summary>
    public static string For(ScriptLimits limits) => Source.Replace("MAX_CHARS", (limits.MaxMemoryBytes / 2).ToString());

    /// <summary>
    /// A refusal is a RangeError, an ordinary script error: the page can catch it, and uncaught it
    /// ends that run without stopping the page's scripts. An estimate of NaN is not above the cap,
    /// so the original decides. For example, 'abc' with the replacement 'xy' counts 3 * (2 + 1) =
    /// 9, and {a: 'xy'} counts 2 + 5 + 4 = 11, or 33 with an indent of 2. Deleting a name the
    /// engine lacks does nothing, so the list may name types it does not have.
    /// </summary>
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
          // Strings count by length, anything else as a short text; the walk stops once past the cap.
          function texts(list, each) {
            var total = 0;
            for (var i = 0; i < list.length && total <= cap; i++) {
              var item = list[i];
              total += (typeof item === 'string' ? item.length : 24) + each;
            }
            return total;
          }
          guard(Array.prototype, 'join', function (sep) { return texts(this, sep === undefined ? 1 : String(sep).length); });
          guard(Array.prototype, 'toLocaleString', function () { return texts(this, 1); });
          // What JSON.stringify would write, roughly; a cycle counts as too large (it would throw anyway).
          function json(value, open) {
            if (typeof value === 'string') return value.length + 2;
            if (value === null || typeof value !== 'object') return 24;
            if (open.indexOf(value) >= 0) return cap + 1;
            open.push(value);
            var total = 2, keys = Array.isArray(value) ? null : Object.keys(value);
            var count = keys ? keys.length : value.length;
            for (var i = 0; i < count && total <= cap; i++)
              total += (keys ? keys[i].length + 4 : 1) + json(keys ? value[keys[i]] : value[i], open);
            open.pop();
            return total;
          }
          guard(JSON, 'stringify', function (value, replacer, space) {
            var indent = typeof space === 'number' ? Math.min(10, space) : typeof space === 'string' ? Math.min(10, space.length) : 0;
            return json(value, []) * (indent + 1);
          });
          guard(String.prototype, 'concat', function () { return String(this).length + texts(arguments, 0); });
          ['ArrayBuffer', 'SharedArrayBuffer', 'DataView', 'Atomics', 'Int8Array', 'Uint8Array', 'Uint8ClampedArray',
           'Int16Array', 'Uint16Array', 'Int32Array', 'Uint32Array', 'Float16Array', 'Float32Array', 'Float64Array',
           'BigInt64Array', 'BigUint64Array'].forEach(function (name) { delete globalThis[name]; });
        })(MAX_CHARS);
        """;
}
