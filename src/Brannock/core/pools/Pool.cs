using Kiln;

namespace Orvane.Core;

public sealed partial class PoolsManager
{
    /// <summary>The objects of one pooled type: its templates, the ones handed out (in order) and the spares,
    /// which hang below the pool's holder, kept across scene loads.</summary>
    public sealed class Pool
    {
        public readonly List<PoolableElement> elementTemplates = new();
        public readonly List<PoolableElement> activeElements = new();
        public readonly List<PoolableElement> inactiveElements = new();
        public bool isReturnToPoolWithAllElements = true;
        public readonly SceneObject holder;

        public Pool(Type type)
        {
            Type = type;
            holder = new SceneObject("pool." + type.Name) { DontDestroyOnLoad = true };
        }

        public Type Type { get; }

        /// <summary>A random spare, or else a new copy of a random template; <paramref name="preCreate"/> sees it while
        /// it is still inactive, then it is activated, subscribed and told it was retrieved. Generic, so that handing
        /// the action on for a derived type makes no wrapper each retrieval.</summary>
        public T RetrieveElement<T>(Action<T>? preCreate = null) where T : PoolableElement
        {
            PoolableElement spare;
            if (inactiveElements.Count > 0)
            {
                int index = Rng.Range(0, inactiveElements.Count);
                spare = inactiveElements[index];
                inactiveElements.RemoveAt(index);
            }
            else spare = CreateElement();

            var element = (T)spare;
            preCreate?.Invoke(element);
            activeElements.Add(element);
            element.Activate();
            element.Subscribe();
            element.OnRetrieved();
            return element;
        }

        public void ReturnElement(PoolableElement element)
        {
            TakeBack(element);
            activeElements.Remove(element);
            inactiveElements.Add(element);
        }

        /// <summary>Takes every handed-out object back in the order handed out, unless this type opts out.</summary>
        public void ReturnAllElements()
        {
            if (!isReturnToPoolWithAllElements) return;
            for (int i = 0; i < activeElements.Count; i++) TakeBack(activeElements[i]);
            inactiveElements.AddRange(activeElements);
            activeElements.Clear();
        }

        public void DestroyElements()
        {
            foreach (var element in activeElements) SceneObject.Destroy(element.SceneObject);
            foreach (var element in inactiveElements) SceneObject.Destroy(element.SceneObject);
            activeElements.Clear();
            inactiveElements.Clear();
        }

        private PoolableElement CreateElement()
        {
            var template = elementTemplates[Rng.Range(0, elementTemplates.Count)];
            var element = SceneObject.Instantiate(template);
            var obj = element.SceneObject;
            obj.DontDestroyOnLoad = true;
            obj.Name = template.SceneObject.Name;
            element.SetParent(holder.Transform);
            element.Deactivate();
            return element;
        }

        private void TakeBack(PoolableElement element)
        {
            element.Unsubscribe();
            element.OnReturned();
            element.Deactivate();
            element.SetParent(holder.Transform);
        }
    }
}
