using System;
using System.Collections.Generic;

/// <summary>Pool of one death-record class: creates on demand, resets on reuse, never shrinks.</summary>
public static class CDieInfoFactory<T> where T : CDieInfoBase, new()
{
    private static readonly Queue<T> freeDieInfos;
    private static readonly Action<CDieInfoBase> returnAction;
    private static readonly Action cleanUp;

    static CDieInfoFactory()
    {
        freeDieInfos = new Queue<T>();
        returnAction = pInfo => Return((T)pInfo);
        cleanUp = CleanUp;
    }

    public static T Get()
    {
        T info;
        if (freeDieInfos.Count == 0)
        {
            info = new T();
            info.Init(returnAction);
        }
        else
        {
            info = freeDieInfos.Dequeue();
        }
        info.Reset();
        CFactoryCleanup.CleanUpActions.Add(cleanUp);
        return info;
    }

    public static void Return(T pInfo)
    {
        freeDieInfos.Enqueue(pInfo);
    }

    public static void CleanUp()
    {
        foreach (var info in freeDieInfos) info.Reset();
    }
}
