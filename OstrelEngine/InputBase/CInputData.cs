/*
 * Keeps the bindings in dictionaries by control id, beside the mouse settings, and copies them
 * between instances.
 */
using Ostrel.Platform.Input;

namespace OstrelEngine
{
    /// <summary>The live key bindings of a game.</summary>
    public class CInputData<T> where T : CInputData<T>
    {
        public Dictionary<int, Key> Buttons = new(CUtils.IntDictionaryComparer);
        public Dictionary<int, CInputAxis> Axis = new(CUtils.IntDictionaryComparer);
        public Dictionary<int, string> EngineAxis = new(CUtils.IntDictionaryComparer);
        public bool MouseInvert;
        public float MouseSensitivity;

        /// <summary>
        /// Merges into this instance: ids absent from pSource stay.
        /// </summary>
        public virtual void CloneFrom(T pSource)
        {
            foreach (var (id, key) in pSource.Buttons) Buttons[id] = key;
            // Axes are mutable, so sharing one would let an edit reach both copies.
            foreach (var (id, axis) in pSource.Axis) Axis[id] = axis.Clone();
            foreach (var (id, name) in pSource.EngineAxis) EngineAxis[id] = name;
            MouseInvert = pSource.MouseInvert;
            MouseSensitivity = pSource.MouseSensitivity;
        }
    }
}
