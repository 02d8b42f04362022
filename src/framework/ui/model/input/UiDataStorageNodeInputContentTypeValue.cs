namespace Corvanta.Ui;

/// <summary>A content type that several input fields share.</summary>
public class UiDataStorageNodeInputContentTypeValue : UiDataStorageNodeValue<UiDataStorageNodeInput.ContentType>;
