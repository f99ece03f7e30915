using Platform;

namespace OrvoEngine;

/// <summary>A scene component that attaches itself to its subject when it is created and refreshes on request.</summary>
public abstract class CObserver : CExtendedBehaviour, IObserver
{
    public ISubject? subject;

    public abstract void Refresh();

    /// <summary>Chooses <see cref="subject"/>.</summary>
    protected abstract void InitSubject();

    protected override void Awake()
    {
        InitSubject();
        AttachMe();
    }

    public void AttachMe()
    {
        if (subject != null) subject.Attach(this);
        else CDebug.LogError("Subject neni definovany.");
    }

    /// <summary>Takes the subject from the first object carrying the tag, as its component of type T.</summary>
    public bool LoadSubjectByTag<T>(string pTagName) where T : class
    {
        var tagged = GameObject.FindWithTag(pTagName);
        if (tagged == null)
        {
            Log.Error("Zadany nazev stitku(" + pTagName + ") nenalezen");
            return false;
        }
        subject = tagged.GetComponent<T>() as ISubject;
        if (subject == null)
        {
            Log.Error("Nebyl nalezen subject na zadanem objektu.");
            return false;
        }
        return true;
    }

    public bool LoadSubjectByTag(string pTagName) => LoadSubjectByTag<ISubject>(pTagName);
}
