/*
 * Reuses objects so that callers need not allocate new ones, with one free list per concrete type.
 * Get makes the list on first use and hands out the element that has waited longest, or a new one
 * if none is free. Return resets an element through its own hook before storing it.
 */
using System;
using System.Collections.Generic;

namespace OstrelEngine
{
    /// <summary>A pool of plain objects keyed by their type.</summary>
    public class CGenericsPool
    {
        public interface IGenericPoolElement
        {
            void OnReturnToPool();
        }

        public class CGenericPoolResource
        {
            public readonly List<IGenericPoolElement> free = new();
            public readonly Type type;

            public CGenericPoolResource(Type pType) => type = pType;
        }

        private readonly Dictionary<Type, CGenericPoolResource> db = new();

        public T Get<T>() where T : class, IGenericPoolElement, new()
        {
            if (!db.TryGetValue(typeof(T), out var resource)) db[typeof(T)] = resource = new CGenericPoolResource(typeof(T));
            if (resource.free.Count == 0) return new T();
            var element = resource.free[0];
            resource.free.RemoveAt(0);
            return (T)element;
        }

        public void Return(IGenericPoolElement pObject)
        {
            // Looks up the runtime type, so an object of a type never requested through Get is
            // ignored, as is null.
            if (pObject == null || !db.TryGetValue(pObject.GetType(), out var resource)) return;
            pObject.OnReturnToPool();
            resource.free.Add(pObject);
        }
    }
}
