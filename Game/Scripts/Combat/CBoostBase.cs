/*
 * Lets code holding only the base type give a boost back, through returnAction, to the queue of
 * its concrete class.
 */
using System;

/// <summary>A pooled boost.</summary>
public abstract class CBoostBase
{
    public Action<CBoostBase> returnAction;

    public virtual void Reset()
    {
    }
}
