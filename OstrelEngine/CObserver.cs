/*
 * Ties a component to one subject: Awake has the subclass choose it through InitSubject, then
 * AttachMe registers this observer. InitSubject can call LoadSubjectByTag, which fills the shared
 * subject field.
 */
using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>A component that a subject refreshes; it finds its subject and attaches itself when created.</summary>
    public abstract class CObserver : CExtendedBehaviour, IObserver
    {
        protected ISubject subject;

        public abstract void Refresh();

        protected abstract void InitSubject();

        protected override void Awake()
        {
            base.Awake();
            // Must precede AttachMe, which only logs an error and registers nothing while subject
            // is null.
            InitSubject();
            AttachMe();
        }

        public void AttachMe()
        {
            if (subject == null)
            {
                Log.Error("Subject neni definovany.");
                return;
            }
            subject.Attach(this);
        }

        public bool LoadSubjectByTag(string pTagName) => LoadSubjectByTag<ISubject>(pTagName);

        public bool LoadSubjectByTag<T>(string pTagName) where T : class
        {
            var holder = SceneObject.FindWithTag(pTagName);
            if (holder == null)
            {
                Log.Error("Zadany nazev stitku(" + pTagName + ") nenalezen");
                return false;
            }
            // A found T must also implement ISubject; otherwise this returns false and leaves any
            // earlier subject in place.
            if (holder.GetComponent<T>() is not ISubject found)
            {
                Log.Error("Nebyl nalezen subject na zadanem objektu.");
                return false;
            }
            subject = found;
            return true;
        }
    }
}
