/// <summary>The app object's view of the item database until it is part of the game.</summary>
public interface IBaseGameItemDatabase
{
    /// <summary>Builds the item tables from the item-category sets.</summary>
    void Init(CItemCategoryManager pCategories);
}
